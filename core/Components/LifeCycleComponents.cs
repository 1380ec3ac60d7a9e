using System.Collections;

namespace Drovan.Core;

/// <summary>Destroys its scene object as soon as it wakes.</summary>
public class DestroyOnAwake : Behaviour
{
    protected override void Awake()
    {
        EngineObject.Destroy(sceneObject);
    }
}

/// <summary>Destroys its scene object one frame after it starts.</summary>
public class DestroyOnNextFrame : Behaviour
{
    protected override void Start()
    {
        StartCoroutine(DestroyNextFrame());
    }

    private IEnumerator DestroyNextFrame()
    {
        yield return null;
        EngineObject.Destroy(sceneObject);
    }
}

/// <summary>Editor marker: selecting a child selects this object instead. No run-time effect.</summary>
public class SelectionBase : Behaviour { }

/// <summary>Editor marker: clears the editor's selection when play starts. No run-time effect.</summary>
public class UnselectAllOnStart : Behaviour { }

/// <summary>Test component with a list of serialisable records.</summary>
public class Test : Behaviour
{
    [Serializable]
    public struct Struct
    {
        public string aString;
        public int anInt;
    }

    public List<Struct> structs = new();

    public void DoTest()
    {
        for (int i = 0; i < structs.Count; i++)
        {
            Struct s = structs[i];
            s.anInt = Time.frameCount;
            structs[i] = s;
        }
    }
}

/// <summary>One step of a scripted rotation.</summary>
[Serializable]
public class RotationMotion
{
    public float delay = 0f;
    public Vector3 angle;
    public float duration = 1f;
    public EaseType ease = EaseType.Linear;
}

/// <summary>Snaps targets to a source's world position (and rotation) when it starts.</summary>
public class CopyPositionAtStart : Behaviour
{
    public Transform? sourceTransform;
    public Transform?[] targetTransforms = Array.Empty<Transform?>();
    public bool copyRotation;
    public bool activeInEditor;

    protected override void Start()
    {
        CopyPosition();
    }

    public void CopyPosition()
    {
        if (sourceTransform == null || targetTransforms == null || targetTransforms.Length == 0) return;
        Vector3 position = sourceTransform.position;
        Quaternion rotation = sourceTransform.rotation;
        foreach (Transform? target in targetTransforms)
        {
            if (target == null) continue;
            if (target.position != position) target.position = position;
            if (copyRotation && target.rotation != rotation) target.rotation = rotation;
        }
    }
}
