namespace Engine;

// The render model's kinds as the UI sees them.

public sealed partial class Material : IUIMaterial
{
    string IUIMaterial.shaderName => shader != null ? shader.name : "";
}
