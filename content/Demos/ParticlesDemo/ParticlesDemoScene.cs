/*
 * Lays out six particle effects in a grid of two columns and three rows, each in front of a
 * backing panel and under a text label. Build sets up fog, camera and panels, calls one method per
 * effect with its panel's centre, then projects the centres through the camera to place the labels
 * on an overlay canvas. The effect methods start from Make, which applies common settings, and
 * then override what differs. Additive and Fade supply materials and fading gradients to those
 * that need them. The speeds and lifetimes are tuned to the panel size, so those values have to
 * change together.
 */
namespace Drovan.Content;

/// <summary>
/// A scene for looking at particles: rain streaks, snow, sparks, a nitro flame, smoke and confetti, each in
/// its own panel with its name, on a dusk backdrop with light fog. Every effect is looping and prewarmed,
/// so the first frame already shows it in full.
/// </summary>
public static class ParticlesDemoScene
{
    public const string Name = "ParticlesDemo";

    /// <summary>
    /// Panel width and height in world units. Rain and Snow also take their emitter width and
    /// starting height from it, and Build uses it to find the label height.
    /// </summary>
    private static readonly Vector2 Cell = new(4f, 4.4f);

    public static void Build()
    {
        // The fog is light because the panels sit just past its start: at 13.8 units from the
        // camera, they are (13.8 - 12) / 28, or about 6 percent, fogged.
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Linear;
        RenderSettings.fogColor = new Color(0.16f, 0.18f, 0.24f, 1f);
        RenderSettings.fogStartDistance = 12f;
        RenderSettings.fogEndDistance = 40f;
        var cam = ContentKit.MainCamera(new Color(0.10f, 0.11f, 0.15f, 1f));
        cam.fieldOfView = 60f;
        cam.transform.position = new Vector3(0f, 0f, -13f);
        ContentKit.Sun(1f, Quaternion.Euler(40f, -30f, 0f));
        ContentKit.TrilightAmbient(new Color(0.5f, 0.55f, 0.65f, 1f), new Color(0.4f, 0.4f, 0.45f, 1f), new Color(0.2f, 0.2f, 0.2f, 1f));

        var panel = new Material(Shader.Find("Unlit/Color")) { name = "Panel", color = new Color(0.20f, 0.23f, 0.30f, 1f) };
        var quad = MeshKit.Box(new Vector3(1f, 1f, 0.05f));
        // The order here is shared with the six effect calls and with the names array below, so a
        // change in one must be made in the others. The spacing of 4.2 by 4.7 leaves gaps of 0.2
        // and 0.3 between panels.
        var centres = new[]
        {
            new Vector3(-2.1f, 4.7f, 0f), new Vector3(2.1f, 4.7f, 0f),
            new Vector3(-2.1f, 0f, 0f), new Vector3(2.1f, 0f, 0f),
            new Vector3(-2.1f, -4.7f, 0f), new Vector3(2.1f, -4.7f, 0f),
        };
        // The panels stand 0.8 behind the effect centres, so particles with some depth are not cut
        // by them.
        foreach (var c in centres) ContentKit.Place("Panel", quad, panel, c + new Vector3(0f, 0f, 0.8f), new Vector3(Cell.x, Cell.y, 1f));

        Rain(centres[0]);
        Snow(centres[1]);
        Sparks(centres[2]);
        Nitro(centres[3]);
        Smoke(centres[4]);
        Confetti(centres[5]);

        var root = ContentKit.OverlayCanvas("Canvas", 0, 0.5f, false).transform;
        string[] names = { "Rain", "Snow", "Sparks", "Nitro flame", "Smoke", "Confetti" };
        for (int i = 0; i < names.Length; i++)
        {
            // The label point is 0.25 below the panel's top edge. The projection reads the
            // camera's position and field of view, so both must be set before this loop.
            var sp = cam.WorldToViewportPoint(centres[i] + new Vector3(0f, Cell.y * 0.5f - 0.25f, 0f));
            // Viewport coordinates run from 0 to 1 with the origin in a corner, while the label
            // position is measured from the centre on a 1080 by 1920 layout. A viewport x of 0.5
            // becomes 0, and a y of 0.75 becomes 480.
            var pos = new Vector2((sp.x - 0.5f) * 1080f, (sp.y - 0.5f) * 1920f);
            ContentKit.Label(names[i], root, pos, new Vector2(480f, 60f), names[i], 40, TextAnchor.MiddleCenter, Color.white);
        }
    }

    /// <summary>
    /// Creates a looping, prewarmed system with the settings the effects have in common. Callers
    /// change the returned system afterwards: Sparks, Smoke and Confetti replace the duration, and
    /// Nitro replaces the simulation space. A null material leaves the renderer with the one it
    /// already has.
    /// </summary>
    private static ParticleSystem Make(string name, Vector3 position, Material? material = null)
    {
        var o = new SceneObject(name);
        o.transform.position = position;
        var ps = o.AddComponent<ParticleSystem>();
        ps.main.loop = true;
        ps.main.prewarm = true;
        ps.main.duration = 2f;
        ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
        if (material != null) ps.renderer.sharedMaterial = material;
        return ps;
    }

    /// <summary>
    /// Additive blending adds a particle's colour to what is behind it, so overlapping sparks and
    /// flames grow brighter. Each call makes a separate material.
    /// </summary>
    private static Material Additive(string name) => new(Shader.Find("Particles/Additive")) { name = name };

    private static void Rain(Vector3 at)
    {
        var ps = Make("Rain", at + new Vector3(0f, Cell.y * 0.5f - 0.3f, 0f));
        // Turning 90 degrees about x points the emitter's forward axis down. The box's local y of
        // 1.5 then becomes depth, and its local z of 0.1 becomes the thin vertical extent.
        ps.transform.rotation = Quaternion.Euler(90f, 0f, 0f);
        ps.shape.shapeType = ParticleSystemShapeType.Box;
        ps.shape.scale = new Vector3(Cell.x, 1.5f, 0.1f);
        ps.main.startSpeed = new MinMaxCurve(9f, 11f);
        // At speeds of 9 to 11, a drop falls about 3.4 to 4.2 units in this time. From 1.9 above
        // the centre, it ends near the panel's lower edge at -2.2, so lifetime and speed must be
        // changed together.
        ps.main.startLifetime = 0.38f;
        ps.main.startSize3D = true;
        ps.main.startSizeX = new MinMaxCurve(0.025f, 0.04f);
        ps.main.startSizeY = new MinMaxCurve(0.06f, 0.1f);
        ps.main.startColor = new Color(0.75f, 0.85f, 1f, 0.7f);
        ps.emission.rateOverTime = 300f;
        var r = ps.renderer;
        r.renderMode = ParticleSystemRenderMode.Stretch;
        r.lengthScale = 1f;
        // Stretched particles gain length with speed: 0.05 times a speed of 10 adds about half a
        // unit, which turns a small drop into a streak.
        r.velocityScale = 0.05f;
    }

    private static void Snow(Vector3 at)
    {
        var ps = Make("Snow", at + new Vector3(0f, Cell.y * 0.5f, 0f));
        ps.transform.rotation = Quaternion.Euler(90f, 0f, 0f);
        ps.shape.shapeType = ParticleSystemShapeType.Box;
        ps.shape.scale = new Vector3(Cell.x, 1.5f, 0.1f);
        ps.main.startSpeed = new MinMaxCurve(0.7f, 1f);
        // Flakes fall about 2.9 to 4.2 units in this time, within the panel's height of 4.4. About
        // 55 * 4.2 = 231 are alive at once.
        ps.main.startLifetime = 4.2f;
        ps.main.startSize = new MinMaxCurve(0.07f, 0.16f);
        ps.main.startColor = new Color(1f, 1f, 1f, 0.95f);
        ps.emission.rateOverTime = 55f;
        // Noise pushes the flakes off their straight path, and the scroll speed makes that drift
        // change over time.
        ps.noise.enabled = true;
        ps.noise.strength = 0.5f;
        ps.noise.frequency = 0.8f;
        ps.noise.scrollSpeed = 0.3f;
    }

    private static void Sparks(Vector3 at)
    {
        var ps = Make("Sparks", at + new Vector3(0f, -0.6f, 0f), Additive("Sparks"));
        ps.transform.rotation = Quaternion.Euler(-90f, 0f, 0f);
        // The burst at time 0 repeats with the loop, so this duration is the gap between bursts.
        // Sparks live 0.3 to 0.6 seconds, so a new burst starts before the longest-lived ones are
        // gone.
        ps.main.duration = 0.3f;
        ps.shape.shapeType = ParticleSystemShapeType.Cone;
        ps.shape.angle = 40f;
        ps.shape.radius = 0.05f;
        ps.shape.randomDirectionAmount = 0.25f;
        ps.main.startSpeed = new MinMaxCurve(3f, 6.5f);
        ps.main.startLifetime = new MinMaxCurve(0.3f, 0.6f);
        ps.main.startSize = new MinMaxCurve(0.05f, 0.08f);
        ps.main.gravityModifier = 0.9f;
        ps.main.startColor = new MinMaxGradient(new Color(1f, 0.85f, 0.4f, 1f), new Color(1f, 0.55f, 0.15f, 1f));
        // Continuous emission is turned off so that the sparks come from the bursts alone, 20 to
        // 30 at a time.
        ps.emission.rateOverTime = 0f;
        ps.emission.SetBursts(new[] { new ParticleSystem.Burst(0f, new MinMaxCurve(20f, 30f)) });
        ps.colorOverLifetime.enabled = true;
        // The colour over lifetime multiplies the start colour. White at the beginning leaves the
        // yellow to orange range unchanged, and the later tint reddens it as it fades.
        ps.colorOverLifetime.color = Fade(Color.white, new Color(1f, 0.4f, 0.1f, 1f));
        var r = ps.renderer;
        r.renderMode = ParticleSystemRenderMode.Stretch;
        r.lengthScale = 2f;
        r.velocityScale = 0.05f;
    }

    private static void Nitro(Vector3 at)
    {
        // An exhaust pointing left, the flame blowing out of it.
        var ps = Make("Nitro", at + new Vector3(1.4f, -0.3f, 0f), Additive("Nitro"));
        // Turning -90 degrees about y points the forward axis to the left. The longest flight is 6
        // * 0.45 = 2.7 units, from x 1.4 to -1.3, which stays inside the panel's left edge at -2.
        ps.transform.rotation = Quaternion.Euler(0f, -90f, 0f);
        // Local space replaces the world space set by Make, so the flame would move along with its
        // emitter.
        ps.main.simulationSpace = ParticleSystemSimulationSpace.Local;
        ps.shape.shapeType = ParticleSystemShapeType.Cone;
        ps.shape.angle = 6f;
        ps.shape.radius = 0.08f;
        ps.main.startSpeed = new MinMaxCurve(5f, 6f);
        ps.main.startLifetime = new MinMaxCurve(0.3f, 0.45f);
        ps.main.startSize = new MinMaxCurve(0.45f, 0.65f);
        ps.main.startColor = new Color(0.55f, 0.75f, 1f, 1f);
        ps.emission.rateOverTime = 220f;
        ps.colorOverLifetime.enabled = true;
        var g = new Gradient();
        // The flame goes from pale blue at the nozzle to yellow at 35 percent of its life and then
        // to orange-red. Alpha drops slowly to 0.7 at half life and then quickly to 0, so the tip
        // dissolves.
        g.SetKeys(
            new[] { new GradientColorKey(new Color(0.7f, 0.85f, 1f), 0f), new GradientColorKey(new Color(1f, 0.8f, 0.3f), 0.35f), new GradientColorKey(new Color(1f, 0.35f, 0.05f), 1f) },
            new[] { new GradientAlphaKey(0.9f, 0f), new GradientAlphaKey(0.7f, 0.5f), new GradientAlphaKey(0f, 1f) });
        ps.colorOverLifetime.color = g;
        ps.sizeOverLifetime.enabled = true;
        // The curve scales the start size, tapering the flame: a particle of 0.6 begins at 0.42
        // and ends at 0.15.
        ps.sizeOverLifetime.size = new MinMaxCurve(1f, AnimationCurve.Linear(0f, 0.7f, 1f, 0.25f));

        var body = new Material(Shader.Find("Standard")) { name = "Exhaust", color = new Color(0.5f, 0.5f, 0.55f, 1f) };
        // The pipe is 0.5 long and centred 0.22 to the right of the emitter. Once laid along x by
        // the turn below, its open end reaches 0.03 past the emitter and hides where the flame
        // starts.
        var pipe = ContentKit.Place("Exhaust", MeshKit.Cylinder(0.1f, 0.5f, 12), body, ps.transform.position + new Vector3(0.22f, 0f, 0f), Vector3.one);
        pipe.transform.rotation = Quaternion.Euler(0f, 0f, 90f);
    }

    private static void Smoke(Vector3 at)
    {
        var ps = Make("Smoke", at + new Vector3(0f, -1.3f, 0f));
        ps.transform.rotation = Quaternion.Euler(-90f, 0f, 0f);
        ps.main.duration = 3f;
        ps.shape.shapeType = ParticleSystemShapeType.Cone;
        ps.shape.angle = 15f;
        ps.shape.radius = 0.3f;
        ps.main.startSpeed = new MinMaxCurve(0.5f, 0.9f);
        ps.main.startLifetime = new MinMaxCurve(2.5f, 3.2f);
        ps.main.startSize = new MinMaxCurve(0.5f, 0.8f);
        // Rotation is in radians, so 0 to 6.28 gives a puff any starting angle in a full turn and
        // hides that they share one image.
        ps.main.startRotation = new MinMaxCurve(0f, 6.28f);
        ps.main.startColor = new MinMaxGradient(new Color(0.55f, 0.55f, 0.58f, 0.8f), new Color(0.75f, 0.75f, 0.78f, 0.8f));
        ps.emission.rateOverTime = 14f;
        ps.rotationOverLifetime.enabled = true;
        // The range spans zero, so some puffs turn one way and some the other, by up to half a
        // radian a second.
        ps.rotationOverLifetime.z = new MinMaxCurve(-0.5f, 0.5f);
        ps.noise.enabled = true;
        ps.noise.strength = 0.25f;
        ps.noise.frequency = 0.6f;
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.color = Fade(Color.white, new Color(0.8f, 0.8f, 0.8f, 1f), 0.6f);
        ps.sizeOverLifetime.enabled = true;
        // Puffs grow from 0.6 to 2.2 times their start size as they rise, so one of 0.8 goes from
        // 0.48 to 1.76 while Fade thins it out.
        ps.sizeOverLifetime.size = new MinMaxCurve(1f, AnimationCurve.Linear(0f, 0.6f, 1f, 2.2f));
        // Old puffs are the large, faded ones. Drawing them in front keeps new, dense puffs from
        // popping up over them.
        ps.renderer.sortMode = ParticleSystemSortMode.OldestInFront;
    }

    private static void Confetti(Vector3 at)
    {
        // The plain white texture lets the palette colours show unchanged as solid paper pieces.
        var ps = Make("Confetti", at + new Vector3(0f, -1.5f, 0f), new Material(Shader.Find("Particles/Standard Unlit")) { name = "Confetti", mainTexture = Texture2D.whiteTexture });
        ps.transform.rotation = Quaternion.Euler(-90f, 0f, 0f);
        ps.main.duration = 1f;
        ps.shape.shapeType = ParticleSystemShapeType.Cone;
        ps.shape.angle = 22f;
        ps.shape.radius = 0.2f;
        ps.main.startSpeed = new MinMaxCurve(3.5f, 5f);
        ps.main.startLifetime = new MinMaxCurve(1.6f, 2f);
        ps.main.gravityModifier = 0.35f;
        ps.main.startSize3D = true;
        ps.main.startSizeX = new MinMaxCurve(0.06f, 0.1f);
        ps.main.startSizeY = new MinMaxCurve(0.12f, 0.18f);
        ps.main.startSizeZ = 1f;
        ps.main.startRotation = new MinMaxCurve(0f, 6.28f);
        // In fixed mode a key's colour holds from the previous key's time up to its own, without
        // blending. Keys at 0.2 steps therefore give five equal bands: a value of 0.3 falls in the
        // second and gives yellow.
        var palette = new Gradient { mode = GradientMode.Fixed };
        palette.SetKeys(
            new[]
            {
                new GradientColorKey(new Color(1f, 0.25f, 0.3f), 0.2f), new GradientColorKey(new Color(1f, 0.85f, 0.2f), 0.4f),
                new GradientColorKey(new Color(0.3f, 0.85f, 0.4f), 0.6f), new GradientColorKey(new Color(0.3f, 0.6f, 1f), 0.8f),
                new GradientColorKey(new Color(0.85f, 0.4f, 1f), 1f),
            },
            new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f) });
        // Random colour mode picks a random point of the palette for each piece. A plain gradient
        // would instead be read along the system's duration.
        ps.main.startColor = new MinMaxGradient(palette) { mode = ParticleSystemGradientMode.RandomColor };
        ps.emission.rateOverTime = 40f;
        ps.rotationOverLifetime.enabled = true;
        ps.rotationOverLifetime.z = new MinMaxCurve(-8f, 8f);
        ps.velocityOverLifetime.enabled = true;
        ps.velocityOverLifetime.space = ParticleSystemSimulationSpace.World;
        // The modifier falls from 1 to 0.35 over a piece's life and acts like air drag: the pieces
        // shoot up quickly, then flutter down slowly under the reduced gravity.
        ps.velocityOverLifetime.speedModifier = new MinMaxCurve(1f, AnimationCurve.Linear(0f, 1f, 1f, 0.35f));
        ps.noise.enabled = true;
        ps.noise.strength = 0.6f;
        ps.noise.frequency = 1.2f;
    }

    /// <summary>A gradient from one colour to another that fades to clear, holding full alpha until <paramref name="hold"/>.</summary>
    private static Gradient Fade(Color from, Color to, float hold = 0.5f)
    {
        var g = new Gradient();
        // The alpha keys at 0 and hold are both 1, which makes the flat part, so hold should lie
        // between 0 and 1. With hold at 0.5, alpha is still 1 at half life and 0.5 at three
        // quarters.
        g.SetKeys(
            new[] { new GradientColorKey(from, 0f), new GradientColorKey(to, 1f) },
            new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, hold), new GradientAlphaKey(0f, 1f) });
        return g;
    }
}
