namespace Drovan.Content;

/// <summary>
/// A scene for looking at the breakable props: each kind standing on a five-lane road, cones along the edges, and
/// a second row that is knocked away after a moment so that its pieces fly apart.
/// </summary>
public static class PropsDemoScene
{
    public const string Name = "PropsDemo";
    /// <summary>The frame of the scene at which the second row is hit (the smoke run's shot comes 10 frames later).</summary>
    public const int KnockFrame = 190;

    public static void Build()
    {
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Linear;
        RenderSettings.fogColor = new Color(0.66f, 0.76f, 0.86f, 1f);
        RenderSettings.fogStartDistance = 14f;
        RenderSettings.fogEndDistance = 60f;
        ContentKit.TrilightAmbient(new Color(0.6f, 0.66f, 0.75f, 1f), new Color(0.45f, 0.45f, 0.46f, 1f), new Color(0.22f, 0.2f, 0.18f, 1f));
        var cam = ContentKit.MainCamera(RenderSettings.fogColor);
        cam.fieldOfView = 55f;
        cam.transform.position = new Vector3(0f, 3f, -5.5f);
        cam.transform.rotation = Quaternion.Euler(19f, 0f, 0f);
        ContentKit.Sun(1.05f, Quaternion.Euler(48f, -35f, 0f));

        var lit = Shader.Find("Standard");
        ContentKit.Place("Grass", MeshKit.Box(new Vector3(40f, 0.2f, 80f)), ContentKit.MakeMaterial(lit, new Color(0.36f, 0.55f, 0.3f, 1f), "Grass"),
            new Vector3(0f, -0.12f, 30f), Vector3.one);
        ContentKit.Place("Road", MeshKit.Box(new Vector3(5.4f, 0.04f, 80f)), ContentKit.MakeMaterial(lit, new Color(0.26f, 0.27f, 0.3f, 1f), "Asphalt"),
            new Vector3(0f, -0.02f, 30f), Vector3.one);
        var marks = new List<MeshPart>();
        foreach (var x in new[] { -1.5f, -0.5f, 0.5f, 1.5f })
            for (float z = -4f; z < 70f; z += 2f)
                marks.Add(new MeshPart(MeshKit.Box(new Vector3(0.06f, 0.01f, 0.9f)), new Vector3(x, 0.005f, z), Color.white));
        foreach (var x in new[] { -2.55f, 2.55f })
            marks.Add(new MeshPart(MeshKit.Box(new Vector3(0.08f, 0.01f, 80f)), new Vector3(x, 0.005f, 30f), Color.white));
        ContentKit.Place("Lane Marks", MeshKit.Combine(marks, "Lane Marks"), ContentKit.MakeMaterial(lit, new Color(0.92f, 0.92f, 0.88f, 1f), "Paint"),
            Vector3.zero, Vector3.one);

        // Every kind once, near the camera.
        PropTemplates.Place(PropTemplates.Cone, new Vector3(-1.6f, 0f, 1.5f));
        PropTemplates.Place(PropTemplates.Crate, new Vector3(-0.6f, 0f, 1.7f));
        PropTemplates.Place(PropTemplates.Hydrant, new Vector3(0.6f, 0f, 1.5f));
        PropTemplates.Place(PropTemplates.Sign, new Vector3(1.6f, 0f, 1.9f));
        PropTemplates.Place(PropTemplates.Barrier, new Vector3(0f, 0f, 3.6f));
        for (float z = 5f; z < 30f; z += 2.5f)
        {
            PropTemplates.Place(PropTemplates.Cone, new Vector3(-2.8f, 0f, z));
            PropTemplates.Place(PropTemplates.Cone, new Vector3(2.8f, 0f, z));
        }

        // The row that gets hit.
        var row = new[]
        {
            PropTemplates.Place(PropTemplates.Barrier, new Vector3(-1.5f, 0f, 8f)),
            PropTemplates.Place(PropTemplates.Crate, new Vector3(-0.4f, 0f, 8.2f)),
            PropTemplates.Place(PropTemplates.Hydrant, new Vector3(0.6f, 0f, 8f)),
            PropTemplates.Place(PropTemplates.Sign, new Vector3(1.6f, 0f, 8.4f)),
        };
        var knock = new SceneObject("Knock").AddComponent<PropsDemoKnock>();
        knock.targets = row;
    }
}

/// <summary>Hits the demo's second row from behind, once, at the knock frame.</summary>
public class PropsDemoKnock : Behaviour
{
    public Drovan_Breakable[] targets = Array.Empty<Drovan_Breakable>();
    private int frames;

    protected override void Update()
    {
        if (++frames != PropsDemoScene.KnockFrame) return;
        foreach (var t in targets)
            if (t != null) t.OnCollidedByVehicle(t.transform.position + new Vector3(-0.2f, 0.3f, -0.8f));
        Log.Info("props demo: " + targets.Length + " props knocked");
    }
}
