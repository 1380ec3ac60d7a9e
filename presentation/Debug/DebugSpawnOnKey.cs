/*
 * Clones a list of template objects under itself on each press of the key. If no templates are
 * set, Awake takes the children present at that moment and switches them off, so later copies
 * never become templates.
 */
namespace Drovan.Presentation;

/// <summary>Copies of its sources appear as its children when the key goes down.</summary>
public class DebugSpawnOnKey : Behaviour
{
    public KeyCode key = KeyCode.F1;
    public SceneObject[] source = Array.Empty<SceneObject>();
    public bool autoFill = true;

    protected override void Awake()
    {
        if (source.Length != 0 || !autoFill) return;
        var children = transform.GetChilds();
        source = new SceneObject[children.Count];
        for (int i = 0; i < children.Count; i++)
        {
            source[i] = children[i].sceneObject;
            source[i].SetActive(false);
        }
    }

    protected override void Update()
    {
        if (!InputSync.Input.GetKeyDown(key)) return;
        foreach (var s in source)
        {
            if (s == null) continue;
            var copy = Instantiate(s, transform, false);
            // A copy of a switched-off template starts inactive too.
            copy.SetActive(true);
        }
    }
}
