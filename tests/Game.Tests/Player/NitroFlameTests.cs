/// <summary>The nitro flame at the exhaust: lit by a nitro burn, flickering, dying out on release, glowing only at night.</summary>
public class NitroFlameTests : IDisposable
{
    private readonly EngineHost host = EngineHost.CreateHeadless();
    private readonly NitroFinger finger;
    private readonly Drovan_PlayerNitroFX flame;
    private readonly ParticleSystem[] systems = new ParticleSystem[2];

    public NitroFlameTests()
    {
        finger = new NitroFinger(host);
        // A full tank, so the burn does not run dry during the longest test here.
        finger.nitro.SetNitroValue(5f, NitroValueChange.FilledUp);
        var node = new SceneObject("Nitro Flame");
        node.SetActive(false);
        for (int i = 0; i < systems.Length; i++)
        {
            var o = new SceneObject(i == 0 ? "Flame" : "Core");
            o.transform.SetParent(node.transform, false);
            var ps = o.AddComponent<ParticleSystem>();
            // Nothing may emit by itself, or the check for zero particles before the burn would
            // fail.
            ps.main.playOnAwake = false;
            // A short life of 0.2 seconds bounds how long the tail can last after a release; the
            // test waits 0.3.
            ps.main.startLifetime = 0.2f;
            // The alpha of 0.8 is the base the brightness flicker multiplies, and the tests use it
            // to work out the allowed range.
            ps.main.startColor = new Color(1f, 0.8f, 0.4f, 0.8f);
            ps.emission.rateOverTime = 150f;
            systems[i] = ps;
        }
        var glow = new SceneObject("Glow", typeof(Light)).GetComponent<Light>()!;
        glow.transform.SetParent(node.transform, false);
        // Base strength of the light: at night it should flicker around 2, by day it should be 0.
        glow.intensity = 2f;
        flame = node.AddComponent<Drovan_PlayerNitroFX>();
        flame.flames = systems;
        flame.flicker = node.transform;
        flame.glow = glow;
        // Activated last, so the flame component starts with its systems, flicker node and light
        // already assigned.
        node.SetActive(true);
        host.Step();
    }

    /// <summary>
    /// The finger lifts first, while the engine host still exists.
    /// </summary>
    public void Dispose()
    {
        finger.Dispose();
        host.Dispose();
    }

    [Fact]
    public void A_burn_lights_the_flame_which_flickers_within_its_ranges_and_a_release_lets_it_die_out()
    {
        Assert.False(flame.IsBurning);
        Assert.All(systems, ps => Assert.Equal(0, ps.particleCount));
        finger.DragUp(0.15f);
        Assert.True(flame.IsBurning);
        var lengths = new HashSet<float>();
        for (int i = 0; i < 20; i++)
        {
            host.Step();
            var s = flame.flicker!.localScale;
            // Length is the z scale and width the x scale, each with a range of its own.
            Assert.InRange(s.z, flame.lengthFlicker.x, flame.lengthFlicker.y);
            Assert.InRange(s.x, flame.widthFlicker.x, flame.widthFlicker.y);
            // The alpha is scaled from its starting value each frame. If it were scaled from the
            // last frame's value, it would drift out of this range within 20 frames.
            Assert.InRange(systems[0].main.startColor.color.a, 0.8f * flame.brightnessFlicker.x, 0.8f * flame.brightnessFlicker.y);
            lengths.Add(s.z);
        }
        // Allows a few repeats among the 20 frames, but fails if the flame holds one length or
        // changes only now and then.
        Assert.True(lengths.Count > 15, "the length changes from frame to frame");
        Assert.All(systems, ps => Assert.True(ps.isEmitting && ps.particleCount > 0));

        finger.Release();
        // The release has already run one frame, so the flame must be out and its scale back to
        // one by now.
        Assert.False(flame.IsBurning);
        Assert.Equal(Vector3.one, flame.flicker!.localScale);
        Assert.All(systems, ps => Assert.False(ps.isEmitting));
        // Emission stops but live particles are not cleared; they age out on their own.
        Assert.All(systems, ps => Assert.True(ps.particleCount > 0, "the tail burns out rather than vanishing"));
        host.StepSeconds(0.3f);
        Assert.All(systems, ps => Assert.Equal(0, ps.particleCount));
    }

    [Fact]
    public void The_glow_lights_the_road_only_under_a_dark_weather()
    {
        finger.DragUp(0.15f);
        host.Steps(3);
        // The flame burns, yet the light is at 0 instead of its base of 2, because no night
        // lighting is in the scene.
        Assert.Equal(0f, flame.glow!.intensity);

        // Added in the middle of a burn, so the glow must notice the change without being lit
        // again.
        var night = new SceneObject("Moonlight", typeof(Drovan_NightLighting));
        host.Step();
        Assert.InRange(flame.glow.intensity, 2f * flame.brightnessFlicker.x, 2f * flame.brightnessFlicker.y);

        finger.Release();
        Assert.Equal(0f, flame.glow.intensity);
        // Removed at once so that the scene is left without night lighting.
        EngineObject.DestroyImmediate(night);
    }

    [Fact]
    public void A_burning_flame_allocates_nothing_per_frame()
    {
        // Night lighting is on so that the glow's flicker is measured together with the particles
        // and the scale.
        new SceneObject("Moonlight", typeof(Drovan_NightLighting));
        Input.feed.PressMouseButton(0);
        host.Step();
        finger.Pointer(0.5001f);
        host.Step();
        finger.Pointer(0.62f);
        host.Step();
        Assert.True(flame.IsBurning);
        // The first ten frames are warm-up, which keeps one-time allocations out of the sixty that
        // are measured.
        Assert.Equal(0, Allocations.Total(() => host.Step(), frames: 60, warmup: 10));
        // Confirms the flame stayed lit throughout; a burn that ended early would make the zero
        // meaningless.
        Assert.True(flame.IsBurning);
    }
}
