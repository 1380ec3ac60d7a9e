/*
 * Builds a still showcase of generated meshes and textures in one call to Build. The camera looks
 * down the z axis from behind, so the exhibits are set at growing depth: the car at z -2, the
 * faceted shapes at 3.5, the smooth ones at 5.5 and the texture plates at 8. MeshKit and
 * TextureKit make the assets, and ContentKit turns them into placed objects. Nothing is kept after
 * Build returns except the scene itself.
 */
namespace Drovan.Content;

/// <summary>
/// A scene for looking at the mesh and texture kits: a small car combined from kit parts (two materials by
/// sub-mesh, vertex colours), the kit's shapes in a row, faceted and smooth, and the texture kit's images on quads.
/// </summary>
public static class MeshKitDemoScene
{
    public const string Name = "MeshKitDemo";

    public static void Build()
    {
        ContentKit.TrilightAmbient(new Color(0.55f, 0.6f, 0.7f, 1f), new Color(0.4f, 0.4f, 0.42f, 1f), new Color(0.2f, 0.18f, 0.16f, 1f));
        var cam = ContentKit.MainCamera(new Color(0.55f, 0.65f, 0.78f, 1f));
        cam.fieldOfView = 50f;
        cam.transform.position = new Vector3(0f, 4.2f, -9f);
        cam.transform.rotation = Quaternion.Euler(22f, 0f, 0f);
        ContentKit.Sun(1f, Quaternion.Euler(50f, -40f, 0f));

        var lit = Shader.Find("Standard");
        var white = ContentKit.MakeMaterial(lit, Color.white, "Vertex colour");
        var ground = ContentKit.MakeMaterial(lit, new Color(0.35f, 0.5f, 0.3f, 1f), "Ground");
        // The box is 0.2 high and centred at y -0.1, which puts its top face at y 0, the level the
        // car stands on.
        ContentKit.Place("Ground", MeshKit.Box(new Vector3(14f, 0.2f, 14f)), ground, new Vector3(0f, -0.1f, 3f), Vector3.one);

        // The car: body and cabin in material 0 (painted by vertex colour), windows and wheels in material 1.
        var glass = ContentKit.MakeMaterial(lit, new Color(0.25f, 0.3f, 0.4f, 1f), "Glass");
        var paint = new Color(0.85f, 0.15f, 0.15f, 1f);
        var wheel = MeshKit.Wheel(0.32f, 0.24f, 0.17f, new Color(0.12f, 0.12f, 0.13f, 1f), new Color(0.8f, 0.8f, 0.82f, 1f), 20);
        // The last argument of a part picks its sub-mesh, and so the material slot. The window box
        // is 1.42 wide against the cabin's 1.4, so the glass stands 0.01 proud on either side,
        // while its height and length stay inside the cabin.
        var parts = new List<MeshPart>
        {
            new(MeshKit.BevelBox(new Vector3(1.7f, 0.5f, 3.6f), 0.12f), new Vector3(0f, 0.55f, 0f), paint),
            new(MeshKit.Wedge(new Vector3(1.4f, 0.5f, 0.9f), 0.1f), Matrix4x4.TRS(new Vector3(0f, 1.05f, -0.55f), Quaternion.identity, Vector3.one), paint),
            new(MeshKit.RoundedBox(new Vector3(1.4f, 0.5f, 1.2f), 0.12f, 2), new Vector3(0f, 1.05f, 0.5f), paint),
            new(MeshKit.Box(new Vector3(1.42f, 0.3f, 1.0f)), new Vector3(0f, 1.08f, 0.5f), Color.white, 1),
        };
        // Four wheels reuse one mesh. They pass white and slot 0, so the tyre and hub colours
        // given to Wheel are left untinted.
        foreach (var x in new[] { -0.85f, 0.85f })
            foreach (var z in new[] { -1.15f, 1.15f })
                parts.Add(new MeshPart(wheel, new Vector3(x, 0.32f, z), Color.white, 0));
        var car = ContentKit.Place("Car", MeshKit.Combine(parts, "Car"), white, new Vector3(0.6f, 0f, -2f), Vector3.one);
        // Place takes one material but the combined mesh has two sub-meshes, so the array is set
        // afterwards. Its order must match the part indices: 0 is painted, 1 is glass.
        car.GetComponent<MeshRenderer>()!.sharedMaterials = new[] { white, glass };
        car.transform.rotation = Quaternion.Euler(0f, 35f, 0f);

        // The shapes in a row: faceted above, smooth below.
        var grey = ContentKit.MakeMaterial(lit, new Color(0.85f, 0.8f, 0.7f, 1f), "Shape");
        var star = new List<Vector2>();
        for (int i = 0; i < 10; i++)
        {
            // Ten points 36 degrees apart, starting at the top, alternate between tip and notch.
            // For example, i = 0 gives (0, 0.5) and i = 1, at 126 degrees, gives about (-0.13,
            // 0.18).
            float a = MathF.PI / 2f + i * MathF.PI / 5f, r = i % 2 == 0 ? 0.5f : 0.22f;
            star.Add(new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r));
        }
        var row = new[]
        {
            MeshKit.Cylinder(0.35f, 0.8f, 10, smooth: false), MeshKit.Cone(0.4f, 0f, 0.9f, 10, smooth: false),
            MeshKit.BevelBox(new Vector3(0.7f, 0.7f, 0.7f), 0.15f), MeshKit.Extrude(star, 0.25f), MeshKit.Wedge(new Vector3(0.7f, 0.6f, 0.8f)),
        };
        var smooth = new[]
        {
            MeshKit.Cylinder(0.35f, 0.8f, 24), MeshKit.Cone(0.4f, 0.1f, 0.9f, 24), MeshKit.RoundedBox(new Vector3(0.7f, 0.7f, 0.7f), 0.3f, 4),
            MeshKit.RoundedBox(new Vector3(0.8f, 0.8f, 0.8f), 0.4f, 6), MeshKit.FlatShaded(MeshKit.RoundedBox(new Vector3(0.8f, 0.8f, 0.8f), 0.4f, 2)),
        };
        // The loop runs to the length of row but also indexes smooth, so smooth needs at least as
        // many entries. With five, x runs from -3.2 to 3.2.
        for (int i = 0; i < row.Length; i++)
        {
            ContentKit.Place("Shape " + i, row[i], grey, new Vector3(-3.2f + i * 1.6f, 0.5f, 3.5f), Vector3.one).transform.rotation = Quaternion.Euler(0f, 25f, 0f);
            ContentKit.Place("Smooth " + i, smooth[i], grey, new Vector3(-3.2f + i * 1.6f, 0.5f, 5.5f), Vector3.one);
        }

        // The texture kit on upright quads at the back.
        var unlit = Shader.Find("Unlit/Transparent");
        var textures = new Texture2D[]
        {
            TextureKit.SoftDot(64), TextureKit.LinearGradient(8, 64, new Color(1f, 0.6f, 0.2f, 1f), new Color(0.3f, 0.2f, 0.7f, 1f)),
            TextureKit.Stripes(64, 64, Color.white, new Color(0.9f, 0.2f, 0.2f, 1f), 4), TextureKit.Icon(TextureIcon.Star, 64, new Color(1f, 0.85f, 0.2f, 1f)),
            TextureKit.Icon(TextureIcon.Heart, 64, new Color(0.95f, 0.25f, 0.35f, 1f)), TextureKit.Icon(TextureIcon.Arrow, 64, Color.white),
        };
        var plate = MeshKit.Box(new Vector3(1f, 1f, 0.01f));
        for (int i = 0; i < textures.Length; i++)
        {
            // The plates share one mesh, so the picture has to come from a material per texture.
            // Queue 3000 is the transparent queue, drawn after the opaque ground and shapes that
            // show through the clear parts.
            var m = new Material(unlit) { name = textures[i].name, mainTexture = textures[i], renderQueue = 3000 };
            ContentKit.Place("Texture " + i, plate, m, new Vector3(-3.5f + i * 1.4f, 1.2f, 8f), new Vector3(1.1f, 1.1f, 1f));
        }
    }
}
