/*
 * Builds five roadside props from code and registers one build method for each under a "Props/"
 * path. Register has to run before Place, which loads a template by that path, makes an instance
 * of it and returns the breakable on its root. Each build method opens a template scope and drives
 * a Builder: the constructor makes the root, its tagged hit box and one material, Body adds the
 * part that stays on the root, and Piece adds the parts that can come off. Sizes and positions are
 * written so that y = 0 is the ground under the prop.
 */
namespace Drovan.Content;

/// <summary>
/// The breakable roadside props ("Props/" + name): a traffic cone, a striped barrier, a wooden crate, a fire hydrant
/// and a warning sign. Each is a <see cref="Drovan_Breakable"/> at ground level with a child collider tagged
/// "Breakable", its low-poly body painted by vertex colour, and pieces that come off and fly on their own when hit.
/// </summary>
public static class PropTemplates
{
    /// <summary>
    /// Joined to the bare name both in Register and in Place; the two must build the same key or
    /// the template isn't found.
    /// </summary>
    public const string Folder = "Props/";
    public const string Cone = "Cone";
    public const string Barrier = "Barrier";
    public const string Crate = "Crate";
    public const string Hydrant = "Hydrant";
    public const string Sign = "Sign";

    /// <summary>
    /// Bare names without the folder, in the form Place expects.
    /// </summary>
    public static readonly string[] Names = { Cone, Barrier, Crate, Hydrant, Sign };

    /// <summary>
    /// These colours go into the mesh parts, while the prop's single material stays white, so one
    /// material serves a body and pieces of several colours.
    /// </summary>
    private static readonly Color Orange = new(1f, 0.45f, 0.05f, 1f);
    private static readonly Color White = new(0.95f, 0.95f, 0.92f, 1f);
    private static readonly Color Black = new(0.1f, 0.1f, 0.11f, 1f);
    private static readonly Color Red = new(0.82f, 0.1f, 0.08f, 1f);
    private static readonly Color Wood = new(0.72f, 0.52f, 0.3f, 1f);
    private static readonly Color DarkWood = new(0.5f, 0.34f, 0.18f, 1f);
    private static readonly Color Steel = new(0.62f, 0.64f, 0.68f, 1f);
    private static readonly Color Brass = new(0.95f, 0.78f, 0.2f, 1f);

    /// <summary>
    /// Must run before the first Place. It hands over the build methods themselves, so each one has
    /// to work without arguments.
    /// </summary>
    public static void Register()
    {
        Resources.Register(Folder + Cone, BuildCone);
        Resources.Register(Folder + Barrier, BuildBarrier);
        Resources.Register(Folder + Crate, BuildCrate);
        Resources.Register(Folder + Hydrant, BuildHydrant);
        Resources.Register(Folder + Sign, BuildSign);
    }

    /// <summary>A new prop from its template, placed on the ground.</summary>
    public static Drovan_Breakable Place(string name, Vector3 position, Transform? parent = null)
    {
        // A name with no registered template ends here with an ArgumentException that names it,
        // before anything is instantiated.
        var template = Resources.Load<SceneObject>(Folder + name) ?? throw new ArgumentException("No prop template " + name, nameof(name));
        var o = EngineObject.Instantiate(template, parent);
        // This is a world position, set after parenting, so a parent's offset doesn't add to it. A
        // caller that wants a place relative to the parent sets localPosition afterwards, as the
        // traffic block's Spot does.
        o.transform.position = position;
        // The Builder constructor puts this component on the root of every template here, which is
        // what the null-forgiving mark relies on.
        return o.GetComponent<Drovan_Breakable>()!;
    }

    public static SceneObject BuildCone()
    {
        using (SceneObject.TemplateScope())
        {
            // The hit box is 0.6 high around a centre at 0.3, so it runs from the ground to 0.6,
            // the tip of the cone: 0.325 plus half of 0.55.
            var b = new Builder(Cone, Sound.PlasticBreakableHit, new Vector3(0f, 0.3f, 0f), new Vector3(0.4f, 0.6f, 0.4f));
            // The white band is slightly wider than the orange cone at the same height (about
            // 0.118 against 0.111 at its lower edge), so it shows outside the orange surface.
            b.Body(
                new MeshPart(MeshKit.Cone(0.17f, 0.035f, 0.55f, 12, smooth: false), new Vector3(0f, 0.325f, 0f), Orange),
                new MeshPart(MeshKit.Cone(0.118f, 0.092f, 0.1f, 12, smooth: false), new Vector3(0f, 0.34f, 0f), White));
            // The base fills y 0 to 0.05, exactly below the cone's lower end, so the two meet
            // without a gap.
            b.Piece("Base", Vector3.zero, new MeshPart(MeshKit.BevelBox(new Vector3(0.42f, 0.05f, 0.42f), 0.02f), new Vector3(0f, 0.025f, 0f), Black));
            return b.Root;
        }
    }

    public static SceneObject BuildBarrier()
    {
        using (SceneObject.TemplateScope())
        {
            var b = new Builder(Barrier, Sound.WoodBreakableHit, new Vector3(0f, 0.3f, 0f), new Vector3(1f, 0.6f, 0.3f));
            // Only the upper plank is the body. The lower plank and both legs are pieces and can
            // leave it.
            b.Body(StripedPlank(new Vector3(0f, 0.5f, -0.02f)));
            // The piece's own position carries the offset, so the plank is built around zero.
            // Passing the offset to StripedPlank as well would count it twice.
            b.Piece("Lower Plank", new Vector3(0f, 0.28f, -0.02f), StripedPlank(Vector3.zero));
            foreach (var x in new[] { -0.42f, 0.42f })
            {
                // One box mesh serves both slanted struts of a leg. Tilted by 18 degrees, its 0.6
                // length reaches about 0.57 high, so a centre at 0.29 keeps the lower end near the
                // ground.
                var leg = MeshKit.Box(new Vector3(0.06f, 0.6f, 0.06f));
                b.Piece(x < 0f ? "Left Leg" : "Right Leg", new Vector3(x, 0f, 0f),
                    new MeshPart(leg, Matrix4x4.TRS(new Vector3(0f, 0.29f, -0.1f), Quaternion.Euler(-18f, 0f, 0f), Vector3.one), White),
                    new MeshPart(leg, Matrix4x4.TRS(new Vector3(0f, 0.29f, 0.1f), Quaternion.Euler(18f, 0f, 0f), Vector3.one), White),
                    new MeshPart(MeshKit.Box(new Vector3(0.1f, 0.04f, 0.34f)), new Vector3(0f, 0.02f, 0f), Black));
            }
            return b.Root;
        }
    }

    // A plank of red and white stripes, 1 wide.
    private static MeshPart[] StripedPlank(Vector3 at)
    {
        // Five stripes of 0.2 centred at -0.4, -0.2, 0, 0.2 and 0.4 cover -0.5 to 0.5. Even
        // indexes are red, so both ends are red; a changed count needs a new start offset too.
        var parts = new MeshPart[5];
        for (int i = 0; i < 5; i++)
            parts[i] = new MeshPart(MeshKit.Box(new Vector3(0.2f, 0.14f, 0.04f)), at + new Vector3(-0.4f + i * 0.2f, 0f, 0f), i % 2 == 0 ? Red : White);
        return parts;
    }

    public static SceneObject BuildCrate()
    {
        using (SceneObject.TemplateScope())
        {
            var b = new Builder(Crate, Sound.WoodBreakableHit, new Vector3(0f, 0.27f, 0f), new Vector3(0.5f, 0.54f, 0.5f));
            // The wooden core reaches 0.48 and the corner posts 0.5, which is the height the lid
            // planks rest on.
            var parts = new List<MeshPart> { new(MeshKit.Box(new Vector3(0.46f, 0.48f, 0.46f)), new Vector3(0f, 0.24f, 0f), Wood) };
            // Dark corner posts and a band round the middle.
            foreach (var x in new[] { -0.23f, 0.23f })
                foreach (var z in new[] { -0.23f, 0.23f })
                    parts.Add(new MeshPart(MeshKit.Box(new Vector3(0.06f, 0.5f, 0.06f)), new Vector3(x, 0.25f, z), DarkWood));
            // At 0.48 wide the band stands 0.01 out from each side of the 0.46 core, so its faces
            // don't coincide with the wood.
            parts.Add(new MeshPart(MeshKit.Box(new Vector3(0.48f, 0.06f, 0.48f)), new Vector3(0f, 0.24f, 0f), DarkWood));
            b.Body(parts.ToArray());
            // Each plank is 0.24 wide around x = 0.125 or -0.125, which leaves a gap of 0.01 in
            // the middle. The sign of x also picks the name.
            foreach (var x in new[] { -0.125f, 0.125f })
                b.Piece(x < 0f ? "Left Lid Plank" : "Right Lid Plank", new Vector3(x, 0.5f, 0f),
                    new MeshPart(MeshKit.BevelBox(new Vector3(0.24f, 0.04f, 0.5f), 0.01f), new Vector3(0f, 0.02f, 0f), Wood));
            return b.Root;
        }
    }

    public static SceneObject BuildHydrant()
    {
        using (SceneObject.TemplateScope())
        {
            var b = new Builder(Hydrant, Sound.CarBreakableHit, new Vector3(0f, 0.28f, 0f), new Vector3(0.32f, 0.56f, 0.26f));
            // The barrel ends at 0.45, where the cap piece has its origin, so the cap sits right
            // on it.
            b.Body(
                new MeshPart(MeshKit.Cylinder(0.14f, 0.06f, 12, smooth: false), new Vector3(0f, 0.03f, 0f), Red),
                new MeshPart(MeshKit.Cylinder(0.1f, 0.4f, 12, smooth: false), new Vector3(0f, 0.25f, 0f), Red),
                new MeshPart(MeshKit.Cylinder(0.115f, 0.04f, 12, smooth: false), new Vector3(0f, 0.42f, 0f), Steel));
            b.Piece("Cap", new Vector3(0f, 0.45f, 0f),
                new MeshPart(MeshKit.Cone(0.11f, 0.04f, 0.1f, 12, smooth: false), new Vector3(0f, 0.05f, 0f), Red),
                new MeshPart(MeshKit.Cylinder(0.03f, 0.05f, 6, smooth: false), new Vector3(0f, 0.12f, 0f), Brass));
            // Here x is only a side, -1 or 1. The quarter turn about Z lays the cylinder along X;
            // 0.08 long around 0.13, it starts at 0.09, just inside the barrel's radius of 0.1.
            foreach (var x in new[] { -1f, 1f })
                b.Piece(x < 0f ? "Left Nozzle" : "Right Nozzle", new Vector3(x * 0.13f, 0.3f, 0f),
                    new MeshPart(MeshKit.Cylinder(0.045f, 0.08f, 8, smooth: false), Matrix4x4.TRS(Vector3.zero, Quaternion.Euler(0f, 0f, 90f), Vector3.one), Brass));
            return b.Root;
        }
    }

    /// <summary>
    /// The panel's layers have equal depth and step 0.01 further towards -Z: red at 0, white at
    /// -0.01, black at -0.02. Without these steps their front faces would lie in one plane and
    /// flicker.
    /// </summary>
    public static SceneObject BuildSign()
    {
        using (SceneObject.TemplateScope())
        {
            var b = new Builder(Sign, Sound.CarBreakableHit, new Vector3(0f, 0.65f, 0f), new Vector3(0.5f, 1.3f, 0.2f));
            b.Body(
                new MeshPart(MeshKit.Cylinder(0.1f, 0.04f, 10, smooth: false), new Vector3(0f, 0.02f, 0f), Steel),
                new MeshPart(MeshKit.Cylinder(0.03f, 1.1f, 8, smooth: false), new Vector3(0f, 0.55f, 0f), Steel));
            // A warning triangle facing the oncoming cars (-Z): red rim, white face, black mark.
            b.Piece("Panel", new Vector3(0f, 1.05f, -0.05f),
                new MeshPart(MeshKit.Extrude(Triangle(0.3f), 0.03f), Vector3.zero, Red),
                new MeshPart(MeshKit.Extrude(Triangle(0.2f), 0.03f), new Vector3(0f, -0.015f, -0.01f), White),
                new MeshPart(MeshKit.Box(new Vector3(0.035f, 0.1f, 0.03f)), new Vector3(0f, 0.0f, -0.02f), Black),
                new MeshPart(MeshKit.Box(new Vector3(0.035f, 0.03f, 0.03f)), new Vector3(0f, -0.08f, -0.02f), Black));
            return b.Root;
        }
    }

    // An upright triangle pointing up, of the given circumradius, anticlockwise.
    private static List<Vector2> Triangle(float radius)
    {
        var points = new List<Vector2>(3);
        for (int i = 0; i < 3; i++)
        {
            // The angles are 90, 210 and 330 degrees. A radius of 0.3 gives about (0, 0.3),
            // (-0.26, -0.15) and (0.26, -0.15), so the lower edge is level.
            float a = MathF.PI / 2f + i * 2f * MathF.PI / 3f;
            points.Add(new Vector2(MathF.Cos(a) * radius, MathF.Sin(a) * radius));
        }
        return points;
    }

    // Puts a prop together: the breakable root with its tagged collider, its body and its pieces.
    private sealed class Builder
    {
        public readonly SceneObject Root;
        private readonly Drovan_Breakable breakable;
        /// <summary>
        /// Shared by the body and every piece of the prop, so a change to it shows on all of them.
        /// </summary>
        private readonly Material paint;
        /// <summary>
        /// Grows with each Piece call and is the source of the array stored on the breakable.
        /// </summary>
        private readonly List<Drovan_PhysicableOnContactPoint> pieces = new();

        /// <summary>
        /// Root, paint and breakable are all set here, because Body and Piece use them without
        /// checks.
        /// </summary>
        public Builder(string name, Sound sound, Vector3 colliderCentre, Vector3 colliderSize)
        {
            Root = new SceneObject(name);
            paint = ContentKit.MakeMaterial(Shader.Find("Standard"), Color.white, name);
            var c = new SceneObject("Collider");
            c.transform.SetParent(Root.transform, false);
            // The tag goes on the child that holds the collider, not on the root.
            c.tag = Drovan_Breakable.Tag;
            var box = c.AddComponent<BoxCollider>();
            box.center = colliderCentre;
            box.size = colliderSize;
            breakable = Root.AddComponent<Drovan_Breakable>();
            breakable.collider = box;
            breakable.sound = sound;
        }

        /// <summary>
        /// The body gets no collider of its own; the box from the constructor stands for the whole
        /// prop.
        /// </summary>
        public void Body(params MeshPart[] parts) => Graphic("Body", Root.transform, Vector3.zero, parts);

        /// <summary>A part that comes off when the prop is hit, at a local position, with its own small collider.</summary>
        public void Piece(string name, Vector3 position, params MeshPart[] parts)
        {
            var o = Graphic(name, Root.transform, position, parts);
            // The combined mesh has to exist first, since the piece's box is taken from its
            // bounds. The parts are placed relative to the piece's origin, so centre and size fit
            // as they are.
            var mesh = o.GetComponent<MeshFilter>()!.sharedMesh!;
            var box = o.AddComponent<BoxCollider>();
            box.center = mesh.bounds.center;
            box.size = mesh.bounds.size;
            var piece = o.AddComponent<Drovan_PhysicableOnContactPoint>();
            piece.collider = box;
            piece.impact = ImpactFeedback.Light;
            pieces.Add(piece);
            // Written again after each piece, so the breakable's array is complete whichever call
            // is the last and no closing step is needed.
            breakable.pieces = pieces.ToArray();
        }

        private SceneObject Graphic(string name, Transform parent, Vector3 position, MeshPart[] parts)
        {
            var o = new SceneObject(name, typeof(MeshFilter), typeof(MeshRenderer));
            o.transform.SetParent(parent, false);
            o.transform.localPosition = position;
            // The mesh name joins prop and part, such as "Cone Base", so that equal part names in
            // different props can be told apart.
            o.GetComponent<MeshFilter>()!.sharedMesh = MeshKit.Combine(parts, Root.name + " " + name);
            o.GetComponent<MeshRenderer>()!.sharedMaterial = paint;
            return o;
        }
    }
}
