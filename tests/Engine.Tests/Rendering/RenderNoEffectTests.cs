/// <summary>Render settings this engine does not carry out: each warns once, the first time it gets a value other than its default.</summary>
public class RenderNoEffectTests
{
    /// <summary>
    /// Each row holds the name expected in the warning, an action that assigns the default and one
    /// that assigns another value. The name gives the type used in the message, which can differ
    /// from the component created: the cap and corner counts are set on a LineRenderer but reported
    /// for StripRenderer. The actions run only when the test calls them, after its host exists.
    /// </summary>
    public static TheoryData<string, Action, Action> Members => new()
    {
        { "Light.bounceIntensity", () => Light().bounceIntensity = 1f, () => Light().bounceIntensity = 0f },
        { "Light.renderMode", () => Light().renderMode = LightRenderMode.Auto, () => Light().renderMode = LightRenderMode.ForceVertex },
        { "Renderer.renderingLayerMask", () => Add<MeshRenderer>().renderingLayerMask = 1u, () => Add<MeshRenderer>().renderingLayerMask = 6u },
        { "SpriteRenderer.maskInteraction", () => Add<SpriteRenderer>().maskInteraction = SpriteMaskInteraction.None,
            () => Add<SpriteRenderer>().maskInteraction = SpriteMaskInteraction.VisibleInsideMask },
        { "SkinnedMeshRenderer.updateWhenOffscreen", () => Add<SkinnedMeshRenderer>().updateWhenOffscreen = false, () => Add<SkinnedMeshRenderer>().updateWhenOffscreen = true },
        { "StripRenderer.numCapVertices", () => Add<LineRenderer>().numCapVertices = 0, () => Add<LineRenderer>().numCapVertices = 4 },
        { "StripRenderer.numCornerVertices", () => Add<LineRenderer>().numCornerVertices = 0, () => Add<LineRenderer>().numCornerVertices = 4 },
        { "RenderTexture.antiAliasing", () => new RenderTexture(8, 8, 0).antiAliasing = 1, () => new RenderTexture(8, 8, 0).antiAliasing = 4 },
        { "RenderTexture.useMipMap", () => new RenderTexture(8, 8, 0).useMipMap = false, () => new RenderTexture(8, 8, 0).useMipMap = true },
        { "Texture.anisoLevel", () => new Texture2D(2, 2).anisoLevel = 1, () => new Texture2D(2, 2).anisoLevel = 8 },
        { "Texture.mipMapBias", () => new Texture2D(2, 2).mipMapBias = 0f, () => new Texture2D(2, 2).mipMapBias = -0.5f },
        { "MeshRenderer.additionalVertexStreams", () => Add<MeshRenderer>().additionalVertexStreams = null, () => Add<MeshRenderer>().additionalVertexStreams = new Mesh() },
    };

    private static Light Light() => Add<Light>();
    /// <summary>
    /// A new scene object is made on each call, so no two assignments touch the same component.
    /// </summary>
    private static T Add<T>() where T : Component => new SceneObject(typeof(T).Name).AddComponent<T>();

    [Theory]
    [MemberData(nameof(Members))]
    public void Warns_once_when_set_away_from_the_default(string member, Action setDefault, Action set)
    {
        using var host = EngineHost.CreateHeadless();
        // The record of members already warned about outlives a single test, so it is cleared
        // first. Otherwise a warning given earlier would keep this one from appearing.
        NoEffect.Reset();
        using var log = Log.Capture();
        // Assigning the default must stay silent, and it must also not use up the one warning.
        setDefault();
        Assert.Empty(log.OfType(LogType.Warning));
        set();
        set();
        // The setter ran twice on two separate objects, yet one message is expected, so the limit
        // applies to the member and not to the instance.
        Assert.Equal(member + " has no effect in this engine", Assert.Single(log.OfType(LogType.Warning)).message);
        // Clearing again leaves later tests able to see the first warning for this member.
        NoEffect.Reset();
    }
}
