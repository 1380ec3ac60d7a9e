namespace Drovan.Animation;

/// <summary>One straight move of a scripted translation.</summary>
[Serializable]
public class Motion
{
    public float duration;
    public Vector3 move;
}
