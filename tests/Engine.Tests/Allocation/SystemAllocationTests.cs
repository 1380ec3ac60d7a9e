/// <summary>The engine's per-frame systems in steady play allocate nothing.</summary>
public class SystemAllocationTests : EngineTest
{
    /// <summary>
    /// Allocated once outside the measured calls, because a new array inside the measured lambda
    /// would itself be counted.
    /// </summary>
    private static readonly float[] mixBuffer = new float[2048 * 2];

    /// <summary>
    /// Asserts zero allocations first and the written values afterwards, since an animator that
    /// wrote nothing would pass the first check too.
    /// </summary>
    [Fact]
    public void A_playing_looping_clip_writing_transform_and_component_members_allocates_nothing()
    {
        // Looping keeps the curves evaluating however many frames the measurement runs.
        var clip = new AnimationClip("Bob") { isLooping = true };
        clip.SetCurve("", typeof(Transform), "localPosition.y", AnimationCurve.Linear(0f, 0f, 1f, 2f));
        // The null leaves localScale.z without a curve, so a partly animated vector is measured as
        // well.
        clip.SetCurves("Child", typeof(Transform), "localScale", AnimationCurve.Linear(0f, 1f, 1f, 2f), AnimationCurve.Linear(0f, 1f, 1f, 3f), null);
        clip.SetCurve("", typeof(AnimatedProbe), "x", AnimationCurve.Linear(0f, 0f, 1f, 5f));
        clip.SetCurve("", typeof(AnimatedProbe), "Count", AnimationCurve.Linear(0f, 0f, 1f, 9f));
        clip.SetCurve("", typeof(AnimatedProbe), "flag", AnimationCurve.Constant(0f, 1f, 1f));
        var c = new AnimatorController("Loop");
        c.AddLayer("Base Layer").stateMachine.AddState("Bob", clip);
        var o = new SceneObject("Animated");
        // The name and the parent matter: the curve path "Child" is resolved relative to the
        // object that holds the Animator.
        new SceneObject("Child").transform.SetParent(o.transform, false);
        var probe = o.AddComponent<AnimatedProbe>();
        o.AddComponent<Animator>().runtimeAnimatorController = c;
        // Steps taken before the measurement absorb the one-time work of the first frames.
        host.Steps(5);
        Assert.Equal(0, Allocations.Total(() => host.Step()));
        Assert.InRange(probe.x, 0.001f, 5f);
        Assert.True(probe.flag);
        Assert.NotEqual(0f, o.transform.localPosition.y);
    }

    /// <summary>
    /// Emission at 150 per second with a 1.5 s lifetime settles near 150 * 1.5 = 225 live
    /// particles. That lies under the cap of 300 and inside the asserted band, so births and deaths
    /// both go on while the frames are measured.
    /// </summary>
    [Fact]
    public void A_playing_particle_system_simulated_on_the_cpu_allocates_nothing()
    {
        var o = new SceneObject("Smoke");
        var ps = o.AddComponent<ParticleSystem>();
        ps.main.startLifetime = 1.5f;
        ps.main.maxParticles = 300;
        ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.main.startSpeed = new MinMaxCurve(1f, 3f);
        ps.main.startSize = new MinMaxCurve(0.2f, 0.5f);
        ps.emission.rateOverTime = 150f;
        ps.shape.shapeType = ParticleSystemShapeType.Cone;
        ps.colorOverLifetime.enabled = true;
        var fade = new Gradient();
        fade.SetKeys(new[] { new GradientColorKey(Color.white, 0f), new GradientColorKey(Color.grey, 1f) },
                     new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 1f) });
        ps.colorOverLifetime.color = fade;
        ps.Play();
        // Warm-up for the particle store; measuring earlier would count its growth towards the
        // steady population.
        host.Steps(120);
        Assert.Equal(0, Allocations.Total(() => host.Step()));
        Assert.InRange(ps.particleCount, 100, 300);
    }

    [Fact]
    public void A_burst_of_sparks_allocates_nothing_once_the_system_has_been_made()
    {
        var ps = new SceneObject("Sparks").AddComponent<ParticleSystem>();
        ps.main.loop = false;
        // Without this the system could start by itself, and Burst would no longer be what starts
        // it.
        ps.main.playOnAwake = false;
        ps.main.duration = 0.3f;
        ps.main.startLifetime = new MinMaxCurve(0.25f, 0.5f);
        ps.emission.rateOverTime = 0f;
        ps.emission.SetBursts(new[] { new ParticleSystem.Burst(0f, new MinMaxCurve(18f, 26f)) });
        // The first burst sizes the store for the whole burst; the next ones fit in it.
        int most = 0;
        // One full cycle: start, one step that emits, then 40 steps for particles living at most
        // 0.5 s to die out. The count is read right after the first step, when it is highest. If
        // cycles overlapped, most could rise above the 26 of a single burst.
        void Burst()
        {
            ps.Play();
            host.Step();
            most = Math.Max(most, ps.particleCount);
            host.Steps(40);
        }
        Burst();
        // The call above already served as the warm-up, hence warmup: 0. Three frames are enough
        // because one call of Burst runs 41 host steps.
        Assert.Equal(0, Allocations.Total(Burst, frames: 3, warmup: 0));
        Assert.InRange(most, 18, 26);
    }

    /// <summary>
    /// Builds a listener and an off-centre source with full spatial blend, routed through a mixer
    /// group that has a parent, so positioning and the group chain take part in what is measured.
    /// Looping keeps isPlaying true for the checks at the end of both audio tests.
    /// </summary>
    private static AudioSource LoopingSource()
    {
        new SceneObject("Ears", typeof(AudioListener));
        var o = new SceneObject("Engine sound");
        o.transform.position = new Vector3(2f, 0f, 1f);
        var s = o.AddComponent<AudioSource>();
        s.clip = AudioClipBuilder.Constant("hum", 0.25f, 0.5f);
        s.loop = true;
        s.spatialBlend = 1f;
        s.outputAudioMixerGroup = new AudioMixerGroup("sfx", new AudioMixerGroup("master"));
        s.Play();
        return s;
    }

    [Fact]
    public void Mixing_a_playing_looping_source_allocates_nothing()
    {
        // This flag is static, so both audio tests set the value they need instead of relying on
        // what another test left. Here the test calls Mix itself.
        AudioEngine.drivenByBackend = true;
        var s = LoopingSource();
        host.Step();
        Assert.Equal(0, Allocations.Total(() => AudioEngine.Mix(mixBuffer, 512)));
        Assert.True(s.isPlaying);
        // A non-zero first sample shows that the source was really mixed and not skipped.
        Assert.NotEqual(0f, mixBuffer[0]);
    }

    [Fact]
    public void The_headless_frame_advance_of_a_playing_looping_source_allocates_nothing()
    {
        // With no backend driving the audio, host.Step has to advance the source, so the whole
        // step is measured instead of Mix.
        AudioEngine.drivenByBackend = false;
        var s = LoopingSource();
        host.Steps(5);
        Assert.Equal(0, Allocations.Total(() => host.Step()));
        Assert.True(s.isPlaying);
    }

    /// <summary>
    /// The ground box is 1 high around the origin, so its top lies at 0.5. A sphere of radius 0.5
    /// therefore rests with its centre at 1.0, inside the asserted 0.4 to 1.1.
    /// </summary>
    [Fact]
    public void Fixed_steps_with_bodies_resting_on_a_static_box_allocate_nothing()
    {
        var ground = new SceneObject("Ground");
        ground.AddComponent<BoxCollider>().size = new Vector3(20f, 1f, 20f);
        var bodies = new List<Rigidbody>();
        var contacts = new List<CountingContacts>();
        for (int i = 0; i < 4; i++)
        {
            var o = new SceneObject("Crate " + i);
            // Places the bodies at x = -3, -1, 1 and 3, far enough apart not to touch one another,
            // so the single expected contact start is the one with the ground. They fall a short
            // way from 1.2.
            o.transform.position = new Vector3(i * 2f - 3f, 1.2f, 0f);
            // The last body is a sphere, so sphere against box is measured next to box against
            // box.
            if (i == 3) o.AddComponent<SphereCollider>().radius = 0.5f;
            else o.AddComponent<BoxCollider>();
            bodies.Add(o.AddComponent<Rigidbody>());
            contacts.Add(o.AddComponent<CountingContacts>());
        }
        // The bodies must have landed and settled before measuring, or the contact starts would
        // fall inside the measured frames.
        host.Steps(200);
        Assert.Equal(0, Allocations.Total(() => host.Step()));
        foreach (var b in bodies) Assert.InRange(b.transform.position.y, 0.4f, 1.1f);
        // Each resting body touched the ground once and never left it.
        Assert.All(contacts, c => Assert.Equal((1, 0), (c.enters, c.exits)));
    }

    [Fact]
    public void The_headless_render_pipeline_allocates_nothing()
    {
        var cam = new SceneObject("Cam", typeof(Camera)) { tag = "MainCamera" };
        cam.GetComponent<Camera>()!.clearFlags = CameraClearFlags.SolidColor;
        var target = new RenderTexture(64, 64, 16);
        var second = new SceneObject("Mirror", typeof(Camera)).GetComponent<Camera>()!;
        // The second camera draws into a texture, so the measured frame covers a texture target
        // besides the screen.
        second.targetTexture = target;
        second.clearFlags = CameraClearFlags.SolidColor;
        new SceneObject("Sun", typeof(Light));
        var trail = new SceneObject("Trail", typeof(TrailRenderer));
        int frame = 0;
        host.Steps(5);
        Assert.Equal(0, Allocations.Total(() =>
        {
            // Moving 0.01 per frame keeps giving the trail new positions; a still trail would
            // leave that work out of the measurement.
            trail.transform.position = new Vector3(frame++ * 0.01f, 0f, 0f);
            host.Step();
        }));
        // Guards against passing because nothing was drawn.
        Assert.True(RenderPipeline.lastFrameDrawCalls >= 1);
    }
}

/// <summary>Counts contact starts and ends; it takes no stay notices, whose collision details are made for each call.</summary>
public class CountingContacts : Behaviour
{
    public int enters, exits;
    protected override void OnCollisionEnter(Collision c) => enters++;
    protected override void OnCollisionExit(Collision c) => exits++;
}
