/*
 * Builds a test road whose load is set by the caller through the number of boxes and particle
 * systems, by day or by night. Build sets the global render settings first, since the sky and
 * camera take their colour from the fog, and then places road, boxes, sign, edge line and smoke.
 * At night AddNightLights adds lamps and a patrol car using the same shader and cube mesh, and
 * AddTexts finishes with a screen title and a sign in the world. PlaceholderSpinner keeps a third
 * of the boxes turning after the build.
 */
namespace Drovan.Content;

/// <summary>
/// Holds no state: a further call to Build places another set of boxes and props and overwrites the
/// global render settings.
/// </summary>
public static class PlaceholderScene
{
    /// <summary>Builds the road with the given number of boxes and particle systems (500 particles each); at night
    /// a moon gives little light and street lamps, a patrol car's headlights and light bar light the road.</summary>
    public static void Build(int boxes, int particleSystems, bool night = false)
    {
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Linear;
        RenderSettings.fogColor = night ? new Color(0.05f, 0.07f, 0.12f, 1f) : new Color(0.70f, 0.76f, 0.84f, 1f);
        RenderSettings.fogStartDistance = night ? 8f : 25f;
        RenderSettings.fogEndDistance = night ? 70f : 140f;
        if (night) ContentKit.TrilightAmbient(new Color(0.10f, 0.12f, 0.20f, 1f), new Color(0.07f, 0.08f, 0.12f, 1f), new Color(0.03f, 0.03f, 0.04f, 1f));
        else ContentKit.TrilightAmbient(new Color(0.45f, 0.52f, 0.62f, 1f), new Color(0.36f, 0.38f, 0.40f, 1f), new Color(0.20f, 0.18f, 0.16f, 1f));
        RenderSettings.ambientIntensity = 1f;
        var skybox = new Material(Shader.Find("Skybox/Gradient")) { name = "Sky" };
        skybox.SetColor("_SkyTint", night ? new Color(0.01f, 0.02f, 0.06f, 1f) : new Color(0.25f, 0.45f, 0.80f, 1f));
        // The horizon takes the fog's colour so that the distant ground fades into the sky without
        // a visible edge. The fog colour must be set before this.
        skybox.SetColor("_HorizonColor", RenderSettings.fogColor);
        RenderSettings.skybox = skybox;

        var cam = ContentKit.MainCamera(RenderSettings.fogColor);
        cam.clearFlags = CameraClearFlags.Skybox;
        cam.fieldOfView = 60f;
        // Both fog ranges, 70 by night and 140 by day, end well before this distance, so the far
        // plane cuts geometry that is already fully fogged.
        cam.farClipPlane = 200f;
        cam.transform.position = new Vector3(0f, 3.2f, -7f);
        cam.transform.rotation = Quaternion.Euler(12f, 0f, 0f);

        var sun = ContentKit.Sun(night ? 0.12f : 0.9f, night ? Quaternion.Euler(35f, 150f, 0f) : Quaternion.Euler(40f, -35f, 0f));
        sun.color = night ? new Color(0.6f, 0.7f, 1f, 1f) : new Color(1f, 0.95f, 0.85f, 1f);
        sun.shadows = LightShadows.Soft;
        sun.shadowStrength = night ? 0.5f : 0.75f;

        var lit = Shader.Find("Standard");
        var ground = ContentKit.MakeMaterial(lit, new Color(0.30f, 0.45f, 0.25f, 1f), "Ground");
        var asphalt = ContentKit.MakeMaterial(lit, new Color(0.22f, 0.22f, 0.24f, 1f), "Asphalt");
        var paint = ContentKit.MakeMaterial(lit, new Color(0.95f, 0.95f, 0.90f, 1f), "Paint");

        var plane = PrimitiveMeshes.Plane(1f, 1f, 1, 1);
        var cube = PrimitiveMeshes.Cube();
        // The ground lies 0.02 below the road so that the two surfaces do not flicker where they
        // overlap. Centred at z 100 and 260 long, both reach from -30, behind the camera, to 230.
        ContentKit.Place("Ground", PrimitiveMeshes.Plane(160f, 260f, 16, 26), ground, new Vector3(0f, -0.02f, 100f), Vector3.one);
        ContentKit.Place("Road", plane, asphalt, new Vector3(0f, 0f, 100f), new Vector3(7f, 1f, 260f));
        // Marks are 2.5 long and 6 apart, which leaves gaps of 3.5.
        for (int i = 0; i < 40; i++)
            ContentKit.Place("Marking " + i, cube, paint, new Vector3(0f, 0.01f, i * 6f), new Vector3(0.18f, 0.02f, 2.5f));

        var palette = new[]
        {
            new Color(0.85f, 0.20f, 0.18f, 1f), new Color(0.20f, 0.40f, 0.85f, 1f), new Color(0.95f, 0.75f, 0.20f, 1f),
            new Color(0.25f, 0.70f, 0.35f, 1f), new Color(0.80f, 0.80f, 0.82f, 1f),
        };
        // One material per palette colour is shared among the boxes, so the number of materials
        // stays at five however many boxes are asked for.
        var boxMaterials = new Material[palette.Length];
        for (int i = 0; i < palette.Length; i++) boxMaterials[i] = ContentKit.MakeMaterial(lit, palette[i], "Box " + i);
        // The layout comes from the index alone, so the same count gives the same scene. A count
        // of zero or less places no boxes here.
        for (int i = 0; i < boxes; i++)
        {
            // Even boxes go left and odd ones right, 5.5 to 9.5 from the middle: i = 3 gives 21 %
            // 5 = 1, so x is 6.5. The largest box is 2.7 wide and, turned to its diagonal, reaches
            // about 1.9 inward, which still clears the road's edge at 3.5.
            float side = (i % 2 == 0 ? -1f : 1f) * (5.5f + (i * 7 % 5));
            // Boxes are spread over 160 units whatever their count, with a small shift of 0 to 2.
            // With 40 boxes the step is 4, so i = 5 stands at 4 + 20 + 2 = 26.
            float z = 4f + i * (160f / Math.Max(1, boxes)) + (i % 3);
            // Sizes cycle through 1.2, 1.7, 2.2 and 2.7. Half the size is used as the height of
            // the centre, so the box rests on the ground.
            float s = 1.2f + (i % 4) * 0.5f;
            var o = ContentKit.Place("Box " + i, cube, boxMaterials[i % boxMaterials.Length], new Vector3(side, s * 0.5f, z), new Vector3(s, s, s));
            o.transform.rotation = Quaternion.Euler(0f, i * 23f, 0f);
            if (i % 3 == 0) o.AddComponent<PlaceholderSpinner>();
        }
        // A mirrored box checks that faces stay right under negative scale.
        ContentKit.Place("Mirrored box", cube, boxMaterials[1], new Vector3(-2.2f, 0.6f, 6f), new Vector3(-1.2f, 1.2f, 1.2f));

        // A sprite standing over the road: a generated round sign.
        var tex = new Texture2D(64, 64, TextureFormat.RGBA32, false) { name = "Sign" };
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
            {
                // The centre is 31.5 because the pixel indices run from 0 to 63.
                float dx = x - 31.5f, dy = y - 31.5f, d = MathF.Sqrt(dx * dx + dy * dy);
                // Beyond 31 pixels the sign is clear. The rim and the inside share one red, broken
                // by a white bar covering y 29 to 35 and x 14 to 49.
                var c = d > 31f ? Color.clear : d > 25f ? new Color(0.9f, 0.1f, 0.1f, 1f) : (y > 28 && y < 36 && Math.Abs(dx) < 18f ? Color.white : new Color(0.9f, 0.1f, 0.1f, 1f));
                tex.SetPixel(x, y, c);
            }
        // SetPixel changes the copy in memory; Apply sends it to the graphics card.
        tex.Apply();
        var signObj = new SceneObject("Sign", typeof(SpriteRenderer));
        var sr = signObj.GetComponent<SpriteRenderer>()!;
        // At 32 pixels per unit the sign is 2 units wide and high. The pivot is at its bottom
        // centre, so at y 0.2 it stands exactly on top of the 0.2 high post.
        sr.sprite = Sprite.Create(tex, new Rect(0f, 0f, 64f, 64f), new Vector2(0.5f, 0f), 32f);
        signObj.transform.position = new Vector3(2.6f, 0.2f, 9f);
        var post = ContentKit.Place("Sign post", cube, paint, new Vector3(2.6f, 0.1f, 9.05f), new Vector3(0.08f, 0.2f, 0.08f));
        post.name = "Sign post";

        // A line along the right edge of the road.
        var lineObj = new SceneObject("Edge line", typeof(LineRenderer));
        var line = lineObj.GetComponent<LineRenderer>()!;
        line.positionCount = 2;
        line.SetPosition(0, new Vector3(3.2f, 0.03f, -2f));
        line.SetPosition(1, new Vector3(3.2f, 0.03f, 200f));
        line.startWidth = 0.15f;
        line.endWidth = 0.15f;
        line.startColor = new Color(1f, 0.85f, 0.1f, 1f);
        line.endColor = new Color(1f, 0.85f, 0.1f, 1f);
        // View alignment turns the strip towards the camera, so its width stays visible from a low
        // angle.
        line.alignment = LineAlignment.View;

        for (int p = 0; p < particleSystems; p++)
        {
            var smokeObj = new SceneObject("Smoke " + p);
            smokeObj.transform.position = new Vector3(-4f + p * 3f, 0.5f, 14f + p * 4f);
            smokeObj.transform.rotation = Quaternion.Euler(-90f, 0f, 0f);
            var ps = smokeObj.AddComponent<ParticleSystem>();
            var main = ps.main;
            main.startLifetime = 2.5f;
            main.startSpeed = new MinMaxCurve(1.5f, 3f);
            main.startSize = new MinMaxCurve(0.2f, 0.5f);
            main.startColor = new MinMaxGradient(new Color(1f, 0.55f, 0.15f, 0.9f), new Color(0.95f, 0.85f, 0.3f, 0.9f));
            // The cap equals 200 particles a second times 2.5 seconds of life. Lowering it would
            // hold back emission; raising the rate or lifetime needs a higher cap.
            main.maxParticles = 500;
            main.simulationSpace = ParticleSystemSimulationSpace.World;
            ps.emission.rateOverTime = 200f;
            ps.shape.shapeType = ParticleSystemShapeType.Cone;
            ps.shape.angle = 20f;
            ps.shape.radius = 0.3f;
            ps.colorOverLifetime.enabled = true;
            var fade = new Gradient();
            fade.SetKeys(new[] { new GradientColorKey(Color.white, 0f), new GradientColorKey(new Color(0.6f, 0.6f, 0.6f), 1f) },
                         new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 1f) });
            ps.colorOverLifetime.color = fade;
            // Runs the system two seconds ahead so that the first frame already shows about 400
            // particles. Simulate leaves the system paused, so Play must follow.
            ps.Simulate(2f);
            ps.Play();
        }

        if (night) AddNightLights(lit, cube);
        AddTexts(cam);
    }

    /// <summary>Street lamps along both sides, a patrol car with headlights and a red and blue light bar.</summary>
    private static void AddNightLights(Shader? lit, Mesh cube)
    {
        var pole = ContentKit.MakeMaterial(lit, new Color(0.3f, 0.3f, 0.32f, 1f), "Lamp post");
        var glow = ContentKit.MakeMaterial(lit, Color.black, "Lamp");
        // With a black base colour the lamp shows its emission alone and looks the same however it
        // is lit. The keyword below switches emission on, and the spot lights made in the loop do
        // the actual lighting.
        glow.SetColor("_EmissionColor", new Color(1f, 0.85f, 0.55f, 1f));
        glow.EnableKeyword("_EMISSION");
        for (int i = 0; i < 8; i++)
        {
            // Lamps alternate sides every 9 units, from z 6 to 69, which is just inside the night
            // fog's end at 70.
            float x = i % 2 == 0 ? -4.2f : 4.2f, z = 6f + i * 9f;
            ContentKit.Place("Lamp post " + i, cube, pole, new Vector3(x, 2.5f, z), new Vector3(0.15f, 5f, 0.15f));
            ContentKit.Place("Lamp " + i, cube, glow, new Vector3(x * 0.9f, 5f, z), new Vector3(0.6f, 0.12f, 0.3f));
            var lamp = new SceneObject("Lamp light " + i, typeof(Light)).GetComponent<Light>()!;
            lamp.type = LightType.Spot;
            lamp.range = 13f;
            lamp.spotAngle = 120f;
            lamp.intensity = 3f;
            lamp.color = new Color(1f, 0.82f, 0.55f, 1f);
            // The light hangs just under the lamp head, whose lower face is at 4.94. Pointing down
            // with a half angle of 60 degrees, it covers a circle about 8.5 in radius, so
            // neighbouring pools overlap.
            lamp.transform.position = new Vector3(x * 0.85f, 4.9f, z);
            lamp.transform.rotation = Quaternion.Euler(90f, 0f, 0f);
        }

        var body = ContentKit.MakeMaterial(lit, new Color(0.9f, 0.9f, 0.95f, 1f), "Patrol car");
        var car = ContentKit.Place("Patrol car", cube, body, new Vector3(-1.6f, 0.6f, 4f), new Vector3(1.8f, 0.9f, 4.2f));
        ContentKit.Place("Patrol cabin", cube, body, new Vector3(-1.6f, 1.3f, 3.6f), new Vector3(1.6f, 0.6f, 2.2f));
        Color[] bar = { new(1f, 0.1f, 0.1f, 1f), new(0.15f, 0.3f, 1f, 1f) };
        // Index 0 is the red left half and 1 the blue right half. The glowing block and its point
        // light take the same colour from the array, so they stay matched.
        for (int k = 0; k < 2; k++)
        {
            var m = ContentKit.MakeMaterial(lit, Color.black, "Light bar " + k);
            m.SetColor("_EmissionColor", bar[k]);
            m.EnableKeyword("_EMISSION");
            ContentKit.Place("Light bar " + k, cube, m, new Vector3(-1.6f + (k == 0 ? -0.4f : 0.4f), 1.68f, 3.6f), new Vector3(0.7f, 0.14f, 0.3f));
            var l = new SceneObject("Light bar light " + k, typeof(Light)).GetComponent<Light>()!;
            l.type = LightType.Point;
            l.range = 7f;
            l.intensity = 2.5f;
            l.color = bar[k];
            l.transform.position = new Vector3(-1.6f + (k == 0 ? -0.9f : 0.9f), 2.2f, 3.6f);
        }
        for (int k = 0; k < 2; k++)
        {
            var h = new SceneObject("Headlight " + k, typeof(Light)).GetComponent<Light>()!;
            h.type = LightType.Spot;
            h.range = 35f;
            h.spotAngle = 50f;
            h.intensity = 6f;
            h.color = new Color(1f, 0.97f, 0.88f, 1f);
            // The car's front face is at z 6.1, so the headlights sit 0.1 ahead of it and the body
            // does not block them. Tilted 6 degrees down from 0.7 high, the beam's centre meets
            // the road about 6.7 units ahead.
            h.transform.position = new Vector3(-1.6f + (k == 0 ? -0.6f : 0.6f), 0.7f, 6.2f);
            h.transform.rotation = Quaternion.Euler(6f, 0f, 0f);
        }
        car.name = "Patrol car";
    }

    /// <summary>A title over the screen and a label standing in the world beside the road, both in the dynamic font.</summary>
    private static void AddTexts(Camera cam)
    {
        var overlay = ContentKit.OverlayCanvas("Title Canvas", raycaster: false);
        // The anchors span the full width of the top edge. With a height of 160 and its centre 80
        // below that edge, the band sits flush with the top of the screen.
        var band = ContentKit.Rect("Title Band", overlay.transform, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -80f), new Vector2(0f, 160f));
        band.sceneObject.AddComponent<Image>().color = new Color(0.05f, 0.07f, 0.12f, 0.55f);
        ContentKit.Label(ContentKit.Stretch("Title", band), "Drovan <color=#FFD23F>placeholder road</color>", 64, TextAnchor.MiddleCenter, Color.white);

        // The object is created with a RectTransform so that the cast below succeeds.
        var worldObject = new SceneObject("Road Sign Canvas", typeof(RectTransform));
        var world = worldObject.AddComponent<Canvas>();
        world.renderMode = RenderMode.WorldSpace;
        world.worldCamera = cam;
        var rt = (RectTransform)worldObject.transform;
        rt.sizeDelta = new Vector2(480f, 90f);
        rt.position = new Vector3(-2.9f, 2.2f, 12f);
        rt.rotation = Quaternion.Euler(0f, -15f, 0f);
        // Layout units are scaled to a hundredth, so the 480 by 90 canvas becomes a board of 4.8
        // by 0.9 world units, and the text can keep a large font size.
        rt.localScale = new Vector3(0.01f, 0.01f, 0.01f);
        // The board is added before the label because later siblings are drawn on top.
        ContentKit.Stretch("Board", rt).sceneObject.AddComponent<Image>().color = new Color(0.1f, 0.35f, 0.2f, 0.95f);
        ContentKit.Label(ContentKit.Stretch("Label", rt), "<b>EXIT 12</b>  Harbour", 48, TextAnchor.MiddleCenter, Color.white);
    }
}

/// <summary>Turns a box slowly so the light visibly moves across its faces.</summary>
public sealed class PlaceholderSpinner : Behaviour
{
    /// <summary>
    /// At 25 degrees a second a full turn takes 14.4 seconds.
    /// </summary>
    public float degreesPerSecond = 25f;
    /// <summary>
    /// Scaling by the frame time keeps the turning speed the same at any frame rate.
    /// </summary>
    protected override void Update() => transform.Rotate(0f, degreesPerSecond * Time.deltaTime, 0f);
}
