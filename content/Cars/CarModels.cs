namespace Drovan.Content;

/// <summary>
/// The car kit: builds a car template from a <see cref="CarShape"/>. A template is a root node named after the model
/// with a "Body" (body, cabin with darker windows, trim and the family's extras in one mesh: paint in sub-mesh 0,
/// glass in sub-mesh 1), four wheels as their own nodes at their axle centres (so they can spin and steer), the
/// emissive "Headlights" and "Tail Lights", an "Exhaust" anchor and, on police cars, a "Light Bar" with its red and
/// blue halves. Meshes are built once per model (wheels once per size) and materials once, and are shared by
/// every template and clone.
/// </summary>
public static partial class CarModels
{
    public const string BodyNode = "Body";
    public const string WheelFrontLeft = "Wheel Front Left";
    public const string WheelFrontRight = "Wheel Front Right";
    public const string WheelRearLeft = "Wheel Rear Left";
    public const string WheelRearRight = "Wheel Rear Right";
    /// <summary>Middle axle of the long vehicles (trucks).</summary>
    public const string WheelMiddleLeft = "Wheel Middle Left";
    public const string WheelMiddleRight = "Wheel Middle Right";
    public const string HeadlightsNode = "Headlights";
    public const string TailLightsNode = "Tail Lights";
    public const string LightBarNode = "Light Bar";
    public const string LightBarRedNode = "Light Bar Red";
    public const string LightBarBlueNode = "Light Bar Blue";
    public const string ExhaustNode = "Exhaust";

    public static readonly IReadOnlyList<string> WheelNodes = new[] { WheelFrontLeft, WheelFrontRight, WheelRearLeft, WheelRearRight };

    private static readonly Dictionary<string, Mesh> meshes = new();
    private static Materials? materials;

    static CarModels() => EngineRuntime.RegisterReset(() => { meshes.Clear(); materials = null; });

    /// <summary>The shared materials: vertex-coloured paint (body and wheels), glass and the emissive lights.</summary>
    public sealed class Materials
    {
        public required Material paint, glass, headlight, tailLight, lightBarRed, lightBarBlue;
    }

    public static Materials SharedMaterials => materials ??= MakeMaterials();

    /// <summary>Builds the model's template; clone it to show it.</summary>
    public static SceneObject Build(CarShape shape)
    {
        ArgumentNullException.ThrowIfNull(shape);
        var m = SharedMaterials;
        using (SceneObject.TemplateScope())
        {
            var root = new SceneObject(shape.name);
            var body = Cached("Body " + shape.name, () => BuildBody(shape));
            Node(BodyNode, root.transform, body, Vector3.zero, m.paint, m.glass);

            var wheel = Cached(WheelKey(shape), () => MakeWheel(shape));
            float x = shape.wheelX, y = shape.wheelRadius;
            Node(WheelFrontLeft, root.transform, wheel, new Vector3(-x, y, shape.frontAxle), m.paint);
            Node(WheelFrontRight, root.transform, wheel, new Vector3(x, y, shape.frontAxle), m.paint);
            Node(WheelRearLeft, root.transform, wheel, new Vector3(-x, y, shape.rearAxle), m.paint);
            Node(WheelRearRight, root.transform, wheel, new Vector3(x, y, shape.rearAxle), m.paint);
            if (shape.family == CarFamily.Truck)
            {
                float middle = shape.rearAxle + shape.wheelRadius * 2.3f;
                Node(WheelMiddleLeft, root.transform, wheel, new Vector3(-x, y, middle), m.paint);
                Node(WheelMiddleRight, root.transform, wheel, new Vector3(x, y, middle), m.paint);
            }

            var (head, tail) = LightPlaces(shape);
            Node(HeadlightsNode, root.transform, Cached("Headlights " + shape.name, () => LightPair(head, shape.family == CarFamily.Vintage)), Vector3.zero, m.headlight);
            Node(TailLightsNode, root.transform, Cached("Tail Lights " + shape.name, () => LightPair(tail, false)), Vector3.zero, m.tailLight);

            var exhaust = new SceneObject(ExhaustNode);
            exhaust.transform.SetParent(root.transform, false);
            exhaust.transform.localPosition = new Vector3(shape.width * 0.25f, shape.bodyBottom + 0.03f, -shape.length * 0.5f - 0.02f);

            if (shape.lightBar) AddLightBar(root.transform, shape, m);
            return root;
        }
    }

    /// <summary>The mesh of the key, built on first use.</summary>
    private static Mesh Cached(string key, Func<Mesh> build)
    {
        if (!meshes.TryGetValue(key, out var mesh) || !mesh)
        {
            mesh = build();
            mesh.name = key;
            meshes[key] = mesh;
        }
        return mesh;
    }

    private static SceneObject Node(string name, Transform parent, Mesh mesh, Vector3 position, params Material[] mats)
    {
        var o = new SceneObject(name, typeof(MeshFilter), typeof(MeshRenderer));
        o.transform.SetParent(parent, false);
        o.transform.localPosition = position;
        o.GetComponent<MeshFilter>()!.sharedMesh = mesh;
        o.GetComponent<MeshRenderer>()!.sharedMaterials = mats;
        return o;
    }

    private static Materials MakeMaterials()
    {
        var lit = Shader.Find("Standard");
        Material Lit(string name, Color color, float gloss)
        {
            var mat = new Material(lit) { name = name, color = color };
            mat.SetFloat("_Glossiness", gloss);
            return mat;
        }
        Material Glowing(string name, Color color, Color emission)
        {
            var mat = Lit(name, color, 0.5f);
            mat.SetColor("_EmissionColor", emission);
            mat.EnableKeyword("_EMISSION");
            return mat;
        }
        return new Materials
        {
            paint = Lit("Car Paint", Color.white, 0.6f),
            glass = Lit("Car Glass", Color.white, 0.9f),
            headlight = Glowing("Car Headlight", new Color(1f, 0.97f, 0.85f), new Color(0.9f, 0.85f, 0.7f)),
            tailLight = Glowing("Car Tail Light", new Color(0.85f, 0.08f, 0.06f), new Color(0.75f, 0.05f, 0.04f)),
            lightBarRed = Glowing("Light Bar Red", new Color(1f, 0.15f, 0.12f), new Color(1f, 0.1f, 0.08f)),
            lightBarBlue = Glowing("Light Bar Blue", new Color(0.08f, 0.2f, 0.95f), new Color(0.03f, 0.12f, 0.9f)),
        };
    }

    private static string WheelKey(CarShape s) =>
        FormattableString.Invariant($"Wheel {s.wheelRadius:0.###} {s.wheelWidth:0.###} {s.hub.r:0.##},{s.hub.g:0.##},{s.hub.b:0.##} {(s.family == CarFamily.MonsterTruck ? "chunky" : "")}");

    /// <summary>
    /// From this far on a wheel is drawn with fewer sides: at 540x960 it is a few pixels across there, and its
    /// outline keeps within half a pixel of the round one.
    /// </summary>
    public const float PlainWheelFrom = 25f;

    /// <summary>The fewest sides (six at least) whose outline keeps within half a pixel of a circle of that radius there.</summary>
    public static int PlainWheelSides(float radius) => SidesWithinHalfPixel(radius, PlainWheelFrom);

    /// <summary>
    /// The fewest sides (six at least) of a polygon whose outline keeps within half a pixel of a circle of that
    /// radius seen from that far, under the chase camera's 63 degrees over 960 pixels.
    /// </summary>
    public static int SidesWithinHalfPixel(float radius, float distance)
    {
        float halfPixel = 0.5f * distance * 2f * MathF.Tan(CameraRig.InitialFov * 0.5f * Mathf.Deg2Rad) / 960f;
        return Math.Max(6, (int)MathF.Ceiling(MathF.PI / MathF.Acos(Math.Max(-1f, 1f - halfPixel / radius))));
    }

    /// <summary>
    /// Tyre and lighter hub told apart by vertex colour, in one sub-mesh so a wheel is one draw; a six-sided one
    /// stands in for it in the distance.
    /// </summary>
    private static Mesh MakeWheel(CarShape s)
    {
        int sides = s.family == CarFamily.MonsterTruck ? 10 : 14;
        var wheel = WheelOf(s, sides);
        int plain = PlainWheelSides(s.wheelRadius);
        if (plain < sides) wheel.SetDistantMesh(WheelOf(s, plain, false), PlainWheelFrom);
        return wheel;
    }

    /// <summary>
    /// A wheel of that many sides; the distant one's hubs are flat in the tyre's sides (their lip is within half a
    /// pixel there).
    /// </summary>
    private static Mesh WheelOf(CarShape s, int segments, bool raisedHub = true)
    {
        var tyre = new Color(0.1f, 0.1f, 0.11f);
        var wheel = s.family == CarFamily.MonsterTruck
            ? MeshKit.FlatShaded(MeshKit.Wheel(s.wheelRadius, s.wheelWidth, s.wheelRadius * 0.5f, tyre, s.hub, segments, raisedHub))
            : MeshKit.Wheel(s.wheelRadius, s.wheelWidth, s.wheelRadius * 0.55f, tyre, s.hub, segments, raisedHub);
        return MeshKit.Combine(new[] { new MeshPart(wheel, Vector3.zero, Color.white) });
    }

    /// <summary>
    /// A mirrored pair of lamps, bevelled boxes or (round) discs facing along z, from the right-hand one's place; from
    /// <see cref="PlainWheelFrom"/> on plain boxes or discs of fewer sides stand in, within half a pixel of them.
    /// </summary>
    private static Mesh LightPair((Vector3 place, Vector3 size) lamp, bool round)
    {
        var near = LampPair(lamp, round, false);
        near.SetDistantMesh(LampPair(lamp, round, true), PlainWheelFrom);
        return near;
    }

    private static Mesh LampPair((Vector3 place, Vector3 size) lamp, bool round, bool plain)
    {
        var lamp1 = round
            ? MeshKit.Cylinder(lamp.size.x * 0.5f, lamp.size.z, plain ? Math.Min(10, PlainWheelSides(lamp.size.x * 0.5f)) : 10)
            : MeshKit.BevelBox(lamp.size, plain ? 0f : Math.Min(lamp.size.y, lamp.size.z) * 0.25f);
        var turn = round ? Quaternion.Euler(90f, 0f, 0f) : Quaternion.identity;
        var left = new Vector3(-lamp.place.x, lamp.place.y, lamp.place.z);
        return MeshKit.Combine(new[]
        {
            new MeshPart(lamp1, Matrix4x4.TRS(lamp.place, turn, Vector3.one), Color.white),
            new MeshPart(lamp1, Matrix4x4.TRS(left, turn, Vector3.one), Color.white),
        });
    }

    /// <summary>The right-hand headlight and tail light: where they sit and their size.</summary>
    private static ((Vector3, Vector3) head, (Vector3, Vector3) tail) LightPlaces(CarShape s)
    {
        float front = s.length * 0.5f, back = -s.length * 0.5f, side = s.width * 0.5f - 0.065f;
        float headY = Math.Max(s.bodyBottom + 0.05f, s.frontTop - 0.045f), tailY = s.bodyTop - 0.045f;
        var headSize = new Vector3(0.085f, 0.04f, 0.02f);
        var tailSize = new Vector3(0.09f, 0.045f, 0.02f);
        switch (s.family)
        {
            case CarFamily.Vintage:
                return ((new Vector3(s.wheelX, s.wheelRadius * 2f + 0.03f, s.frontAxle + 0.09f), new Vector3(0.065f, 0.065f, 0.03f)),
                        (new Vector3(side - 0.02f, tailY, back), tailSize));
            case CarFamily.Buggy:
                return ((new Vector3(0.09f, s.bodyTop + 0.02f, front - 0.05f), new Vector3(0.06f, 0.04f, 0.03f)),
                        (new Vector3(0.12f, s.bodyTop - 0.01f, back), tailSize));
            case CarFamily.Truck or CarFamily.Bus or CarFamily.Van or CarFamily.IcecreamTruck or CarFamily.HotdogTruck:
                return ((new Vector3(side, s.bodyBottom + 0.08f, front), headSize), (new Vector3(side, s.bodyBottom + 0.08f, back), tailSize));
            case CarFamily.MonsterTruck:
                return ((new Vector3(side - 0.02f, s.bodyTop - 0.05f, front), headSize), (new Vector3(side - 0.02f, s.bodyTop - 0.04f, back), tailSize));
            default:
                return ((new Vector3(side, headY, front), headSize), (new Vector3(side, tailY, back), tailSize));
        }
    }

    private static void AddLightBar(Transform root, CarShape s, Materials m)
    {
        var place = LightBarPlace(s);
        var dark = new Color(0.12f, 0.12f, 0.14f);
        var bar = Node(LightBarNode, root, Cached("Light Bar Base", () => MeshKit.Combine(new[]
        {
            new MeshPart(MeshKit.BevelBox(new Vector3(0.3f, 0.022f, 0.08f), 0.006f), Vector3.zero, dark),
        })), place, m.paint);
        var half = Cached("Light Bar Half", () => MeshKit.BevelBox(new Vector3(0.135f, 0.04f, 0.065f), 0.01f));
        Node(LightBarRedNode, bar.transform, half, new Vector3(-0.07f, 0.03f, 0f), m.lightBarRed);
        Node(LightBarBlueNode, bar.transform, half, new Vector3(0.07f, 0.03f, 0f), m.lightBarBlue);
    }

    /// <summary>Where the light bar stands: the middle of the roof, or the cab's roof of the food trucks.</summary>
    public static Vector3 LightBarPlace(CarShape s)
    {
        float topMiddle = s.cabinZ + (s.rearSlope - s.frontSlope) * 0.5f;
        return s.family switch
        {
            CarFamily.IcecreamTruck or CarFamily.HotdogTruck => new Vector3(0f, s.cabinTop + 0.012f, s.length * 0.5f - 0.22f),
            CarFamily.Buggy => new Vector3(0f, s.cabinTop + 0.03f, s.cabinZ),
            _ => new Vector3(0f, s.cabinTop + 0.012f, topMiddle),
        };
    }
}
