namespace Engine;

public enum AnimatorLayerBlendingMode
{
    Override = 0,
    Additive = 1,
}

public sealed class AnimatorControllerLayer
{
    public string name = "";
    public AnimatorStateMachine stateMachine = new();
    /// <summary>Weight of the layer at start; the first layer always counts fully.</summary>
    public float defaultWeight = 1f;
    public AnimatorLayerBlendingMode blendingMode = AnimatorLayerBlendingMode.Override;
}
