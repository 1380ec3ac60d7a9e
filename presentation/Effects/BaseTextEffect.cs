using System.Collections;

namespace Drovan.Presentation;

/// <summary>
/// An effect on the rich-text label of its object, re-applied at a fixed rate on game time: the subclass writes
/// displaced vertices from the input vertex data into the label's live mesh data, which is then uploaded.
/// Not degenerative, the input is a frozen copy of the rest vertices; degenerative, it is the live data itself,
/// so displacements build up.
/// </summary>
public abstract class BaseTextEffect : Behaviour
{
    public bool isDegenerative;
    public float animationRate = 1f;

    private TextLabel? _text;
    protected bool hasTextChanged;
    protected bool isStarted;
    protected TextMeshInfo[]? inputMeshInfo;
    private Coroutine? routine;

    public TextLabel? text
    {
        get
        {
            if (_text == null) _text = GetComponent<TextLabel>();
            return _text;
        }
        set => _text = value;
    }

    /// <summary>Writes the effect from the input vertex data into the output (the label's live mesh data).</summary>
    public abstract void ApplyEffect(TextMeshInfo[] inputMeshInfo, TextMeshInfo[] outputMeshInfo);

    public void ApplyEffect()
    {
        var label = text;
        if (label == null) return;
        // Reading the layout may lay the text out anew, which marks the text changed.
        var info = label.textInfo;
        if (hasTextChanged || inputMeshInfo == null)
        {
            inputMeshInfo = isDegenerative ? info.meshInfo : info.CopyMeshInfoVertexData();
            hasTextChanged = false;
        }
        ApplyEffect(inputMeshInfo, info.meshInfo);
        label.UpdateVertexData(TextVertexData.Vertices);
    }

    public void OnTextChanged()
    {
        hasTextChanged = true;
        inputMeshInfo = null;
    }

    public void OnAnyTextChanged(EngineObject changedText)
    {
        if (_text != null && ReferenceEquals(changedText, _text)) OnTextChanged();
    }

    public IEnumerator AnimateGeometry()
    {
        var label = text;
        if (label != null) label.ForceMeshUpdate();
        OnTextChanged();
        while (true)
        {
            ApplyEffect();
            if (!(animationRate > 0f)) yield break;
            yield return new WaitForSeconds(1f / animationRate);
        }
    }

    protected override void Awake()
    {
        _text = GetComponent<TextLabel>();
    }

    protected override void OnEnable()
    {
        TextLabel.textChanged += OnAnyTextChanged;
        if (isStarted) Restart();
    }

    protected override void OnDisable()
    {
        TextLabel.textChanged -= OnAnyTextChanged;
    }

    protected override void Start()
    {
        isStarted = true;
        Restart();
    }

    private void Restart()
    {
        if (routine != null) StopCoroutine(routine);
        routine = StartCoroutine(AnimateGeometry());
    }
}
