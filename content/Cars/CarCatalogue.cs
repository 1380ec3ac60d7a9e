/*
 * Holds the table of car looks and turns each entry into a resource that can be built on demand.
 * The static lists are filled through Shape, which sets the proportions of a family, and through
 * Police or Offender, which add one flag. The path helpers join a folder and the model's name, All
 * walks the lists in pairs of path and shape, and Register hands a builder for each pair to
 * Resources. A model's name is therefore part of its path, and must be unique within its folder.
 */
namespace Drovan.Content;

/// <summary>
/// Every car model of the game and its resource path: the 22 player car graphics (all police cars with a light
/// bar), the police car, the offenders' dark saloons and vans, and the traffic's cars, vans, trucks and buses in
/// folders named like the vehicle ecosystem's kind nodes.
/// </summary>
public static class CarCatalogue
{
    /// <summary>
    /// The folder constants end in a slash because the path helpers append the name directly.
    /// Register also tells player cars from the rest by this prefix, so no other folder may start
    /// with it.
    /// </summary>
    public const string PlayerFolder = "Player Car Graphic Prefabs/";
    public const string PoliceCarPath = "Vehicle Graphics/Police Car";
    public const string OffenderFolder = "Offender Graphics/";
    public const string TrafficFolder = "Traffic Vehicle Graphics/";
    /// <summary>Traffic sub-folders by vehicle kind: car, van, truck, bus.</summary>
    public static readonly IReadOnlyList<string> TrafficKinds = new[] { "Cars", "Vans", "Trucks", "Autobuses" };

    /// <summary>
    /// These two must stay above the lists. Static field initialisers run from top to bottom, so a
    /// list placed before them would read default colours instead of black and white.
    /// </summary>
    private static readonly Color Black = new(0.07f, 0.07f, 0.08f);
    private static readonly Color White = new(0.95f, 0.95f, 0.96f);

    /// <summary>The player car graphics in the order of the car names, by their names in words.</summary>
    public static readonly IReadOnlyList<CarShape> PlayerCars = new[]
    {
        Police(Shape(CarFamily.Saloon, "Classic", White, Black, twoTone: true)),
        Police(Shape(CarFamily.Evo, "Evo Black White", Black, White, stripes: true)),
        Police(Shape(CarFamily.Evo, "Evo Red", new Color(0.85f, 0.1f, 0.1f), Black)),
        Police(Shape(CarFamily.Racing, "Racing Gray", new Color(0.5f, 0.52f, 0.56f), White, stripes: true)),
        Police(Shape(CarFamily.Racing, "Racing Red", new Color(0.85f, 0.1f, 0.1f), White, stripes: true)),
        Police(Shape(CarFamily.Racing, "Racing Green", new Color(0.08f, 0.45f, 0.2f), new Color(0.98f, 0.85f, 0.2f), stripes: true)),
        Police(Shape(CarFamily.Vintage, "Vintage 1950", new Color(0.5f, 0.85f, 0.78f), new Color(0.96f, 0.93f, 0.82f), twoTone: true)),
        Police(Shape(CarFamily.Vintage, "Vintage 1970", new Color(0.82f, 0.52f, 0.16f), new Color(0.3f, 0.16f, 0.08f), twoTone: true)),
        Police(Shape(CarFamily.IcecreamTruck, "Icecream Truck", new Color(0.97f, 0.94f, 0.95f), new Color(1f, 0.5f, 0.72f))),
        Police(Shape(CarFamily.HotdogTruck, "Hotdog Truck", new Color(1f, 0.8f, 0.15f), new Color(0.85f, 0.15f, 0.1f))),
        Police(Shape(CarFamily.MonsterTruck, "Monster Truck Blue", new Color(0.12f, 0.35f, 0.9f), Black)),
        Police(Shape(CarFamily.MonsterTruck, "Monster Truck Yellow", new Color(1f, 0.82f, 0.1f), Black)),
        Police(Shape(CarFamily.Sport, "Sport Yellow", new Color(1f, 0.84f, 0.08f), Black)),
        Police(Shape(CarFamily.Sport, "Sport Green", new Color(0.3f, 0.82f, 0.22f), Black)),
        Police(Shape(CarFamily.Sport, "Sport Cyan", new Color(0.1f, 0.78f, 0.9f), Black)),
        Police(Shape(CarFamily.Buggy, "Buggy Yellow", new Color(1f, 0.82f, 0.1f), Black)),
        Police(Shape(CarFamily.Buggy, "Buggy Blue", new Color(0.15f, 0.4f, 0.95f), Black)),
        Police(Shape(CarFamily.Buggy, "Buggy Red", new Color(0.88f, 0.12f, 0.1f), Black)),
        Police(Shape(CarFamily.HighCoupe, "High Coupe Green", new Color(0.2f, 0.62f, 0.3f), Black)),
        Police(Shape(CarFamily.HighCoupe, "High Coupe Purple", new Color(0.5f, 0.25f, 0.72f), Black)),
        Police(Shape(CarFamily.LowCoupe, "Low Coupe Orange", new Color(1f, 0.5f, 0.08f), Black)),
        Police(Shape(CarFamily.LowCoupe, "Low Coupe Blue", new Color(0.15f, 0.35f, 0.88f), White, stripes: true)),
    };

    /// <summary>The police car's look outside the player's garage: white with blue lower doors and the light bar.</summary>
    public static readonly CarShape PoliceCar = Police(Shape(CarFamily.Saloon, "Police Car", White, new Color(0.1f, 0.22f, 0.7f), twoTone: true));

    /// <summary>Offenders: dark, mean saloons and vans with tinted windows.</summary>
    public static readonly IReadOnlyList<CarShape> Offenders = new[]
    {
        Offender(Shape(CarFamily.Evo, "Black Saloon", Black, new Color(0.6f, 0.05f, 0.05f))),
        Offender(Shape(CarFamily.Saloon, "Graphite Saloon", new Color(0.22f, 0.23f, 0.25f), Black)),
        Offender(Shape(CarFamily.Evo, "Maroon Saloon", new Color(0.32f, 0.05f, 0.07f), Black)),
        Offender(Shape(CarFamily.Van, "Black Van", new Color(0.1f, 0.1f, 0.11f), new Color(0.5f, 0.05f, 0.05f))),
        Offender(Shape(CarFamily.Van, "Dark Green Van", new Color(0.12f, 0.22f, 0.14f), Black)),
    };

    /// <summary>Traffic models by kind (cars, vans, trucks, buses) in plain colours.</summary>
    public static readonly IReadOnlyList<IReadOnlyList<CarShape>> Traffic = new[]
    {
        new[]
        {
            Shape(CarFamily.Saloon, "Blue Saloon", new Color(0.2f, 0.4f, 0.8f), Black),
            Shape(CarFamily.Hatchback, "Red Hatchback", new Color(0.82f, 0.16f, 0.14f), Black),
            Shape(CarFamily.Saloon, "Silver Saloon", new Color(0.72f, 0.74f, 0.77f), Black),
            Shape(CarFamily.Hatchback, "Yellow Hatchback", new Color(0.98f, 0.8f, 0.2f), Black),
            Shape(CarFamily.Saloon, "Green Saloon", new Color(0.3f, 0.6f, 0.35f), Black),
            Shape(CarFamily.Hatchback, "White Hatchback", White, Black),
        },
        new[]
        {
            Shape(CarFamily.Van, "White Van", White, new Color(0.2f, 0.45f, 0.85f)),
            Shape(CarFamily.Van, "Blue Van", new Color(0.2f, 0.42f, 0.75f), White),
            Shape(CarFamily.Van, "Red Van", new Color(0.78f, 0.15f, 0.12f), White),
        },
        new[]
        {
            Shape(CarFamily.Truck, "Red Truck", new Color(0.8f, 0.15f, 0.12f), new Color(0.92f, 0.92f, 0.9f)),
            Shape(CarFamily.Truck, "Blue Truck", new Color(0.15f, 0.35f, 0.75f), new Color(0.75f, 0.77f, 0.8f)),
            Shape(CarFamily.Truck, "Green Truck", new Color(0.2f, 0.55f, 0.25f), new Color(0.95f, 0.65f, 0.2f)),
        },
        new[]
        {
            Shape(CarFamily.Bus, "Yellow Bus", new Color(1f, 0.78f, 0.1f), White),
            Shape(CarFamily.Bus, "Red Bus", new Color(0.82f, 0.14f, 0.12f), White),
            Shape(CarFamily.Bus, "Blue Bus", new Color(0.18f, 0.4f, 0.8f), White),
        },
    };

    /// <summary>
    /// Renaming a model changes its path, so whatever loads it by path must change with it. The
    /// shape named "Evo Red" gives "Player Car Graphic Prefabs/Evo Red".
    /// </summary>
    public static string PlayerPath(CarShape car) => PlayerFolder + car.name;
    public static string OffenderPath(CarShape car) => OffenderFolder + car.name;
    /// <summary>
    /// The kind indexes TrafficKinds as well as the outer list of Traffic, so both must keep the
    /// same order. Kind 3 with "Yellow Bus" gives "Traffic Vehicle Graphics/Autobuses/Yellow Bus";
    /// a kind outside 0 to 3 throws.
    /// </summary>
    public static string TrafficPath(int kind, CarShape car) => TrafficFolder + TrafficKinds[kind] + "/" + car.name;

    /// <summary>Every model with its resource path.</summary>
    public static IEnumerable<(string path, CarShape shape)> All()
    {
        foreach (var car in PlayerCars) yield return (PlayerPath(car), car);
        yield return (PoliceCarPath, PoliceCar);
        foreach (var car in Offenders) yield return (OffenderPath(car), car);
        // Takes the kind from the position in Traffic. A fifth group there needs a fifth name in
        // TrafficKinds, or TrafficPath throws when the loop reaches it.
        for (int kind = 0; kind < Traffic.Count; kind++)
            foreach (var car in Traffic[kind]) yield return (TrafficPath(kind, car), car);
    }

    /// <summary>Registers every model's template builder under its path, and the traffic and offender templates.</summary>
    public static void Register()
    {
        foreach (var (path, shape) in All())
        {
            // Worked out from the path, because the shape itself does not say which list it came
            // from. The police car lies under "Vehicle Graphics/" and so counts as a plain model,
            // despite its light bar.
            bool player = path.StartsWith(PlayerFolder, StringComparison.Ordinal);
            // Only the builder is registered here; a mesh is made when the builder is called. The
            // loop variables are new in each turn, so each lambda keeps its own shape and flag
            // rather than sharing the last one.
            Resources.Register(path, () => player ? PlayerCarGraphics.Build(shape) : CarModels.Build(shape));
        }
        VehicleTemplates.Register();
    }

    /// <summary>
    /// Sets the flag and hands the shape back, so that the call can wrap Shape inside the list
    /// initialisers.
    /// </summary>
    private static CarShape Police(CarShape s)
    {
        s.lightBar = true;
        return s;
    }

    /// <summary>
    /// The flag reaches the mesh through GlassOf in CarModels, which then picks the tinted colour
    /// for the windows.
    /// </summary>
    private static CarShape Offender(CarShape s)
    {
        s.darkWindows = true;
        return s;
    }

    /// <summary>A model with its family's proportions.</summary>
    public static CarShape Shape(CarFamily family, string name, Color paint, Color trim, bool twoTone = false, bool stripes = false)
    {
        // Paint, trim and flags come from the caller, and the switch then overwrites only the
        // sizes that set a family apart. What a case leaves out keeps the default of CarShape;
        // Saloon has no case at all, so a change to those defaults reshapes the saloons and also
        // shifts the other families wherever they stay silent.
        var s = new CarShape { name = name, family = family, paint = paint, trim = trim, twoTone = twoTone, stripes = stripes };
        switch (family)
        {
            // Tops and bottoms of the body are heights above the ground, while cabinHeight is
            // measured upwards from bodyTop. The slopes are how far the roof's edge is set back
            // from the foot of the glass, so here the roof is 0.46 - 0.15 - 0.1 = 0.21 long.
            case CarFamily.Evo:
                s.bodyTop = 0.23f; s.cabinHeight = 0.13f; s.cabinLength = 0.46f; s.frontSlope = 0.15f; s.rearSlope = 0.1f;
                break;
            case CarFamily.Racing:
                // The car's front is at positive z and its middle at 0. With length 1.12 the body
                // runs from -0.56 to 0.56, and the cabin, centred at -0.1, from -0.3 to 0.1. The
                // two slopes must add up to less than cabinLength, or no roof is left.
                s.length = 1.12f; s.width = 0.46f; s.bodyBottom = 0.05f; s.bodyTop = 0.18f; s.cabinHeight = 0.1f; s.cabinLength = 0.4f;
                s.cabinZ = -0.1f; s.frontSlope = 0.15f; s.rearSlope = 0.12f; s.wheelRadius = 0.095f; s.frontAxle = 0.36f; s.rearAxle = -0.36f;
                s.wheelOut = 0.015f;
                break;
            case CarFamily.Vintage:
                s.length = 1.05f; s.width = 0.46f; s.bodyBottom = 0.09f; s.bodyTop = 0.25f; s.cabinHeight = 0.17f; s.cabinLength = 0.42f;
                s.cabinZ = -0.12f; s.frontSlope = 0.05f; s.rearSlope = 0.08f; s.wheelWidth = 0.065f; s.wheelOut = -0.005f;
                s.frontAxle = 0.33f; s.rearAxle = -0.33f; s.hub = new Color(0.95f, 0.95f, 0.92f);
                break;
            case CarFamily.IcecreamTruck or CarFamily.HotdogTruck:
                s.length = 1.15f; s.width = 0.48f; s.bodyBottom = 0.08f; s.bodyTop = 0.22f; s.cabinHeight = 0.2f;
                s.cabinZ = 0.39f; s.cabinLength = 0.34f; s.frontAxle = 0.36f; s.rearAxle = -0.34f;
                break;
            case CarFamily.MonsterTruck:
                // The body starts at 0.33, well above the axles at the wheel radius of 0.2.
                // Monster fills those 0.13 with struts, so bodyBottom has to stay greater than
                // wheelRadius.
                s.width = 0.42f; s.bodyBottom = 0.33f; s.bodyTop = 0.48f; s.cabinHeight = 0.14f; s.cabinLength = 0.38f; s.cabinZ = 0.06f;
                s.cabinWidth = 0.36f; s.frontSlope = 0.09f; s.rearSlope = 0.03f; s.wheelRadius = 0.2f; s.wheelWidth = 0.13f; s.wheelOut = 0.08f;
                // The hubs are the paint mixed 40% towards white: the blue truck's red part goes
                // from 0.12 to 0.472. This needs the paint itself, not the shape, so it follows
                // each colour of the family.
                s.frontAxle = 0.3f; s.rearAxle = -0.3f; s.hub = Color.Lerp(paint, Color.white, 0.4f);
                break;
            case CarFamily.Sport:
                s.length = 1.05f; s.width = 0.47f; s.bodyBottom = 0.05f; s.bodyTop = 0.19f; s.noseTop = 0.11f; s.cabinHeight = 0.1f;
                s.cabinLength = 0.44f; s.cabinZ = -0.08f; s.frontSlope = 0.18f; s.rearSlope = 0.14f; s.wheelRadius = 0.095f;
                s.frontAxle = 0.34f; s.rearAxle = -0.32f;
                break;
            case CarFamily.Buggy:
                // The cabin sizes describe the roll cage, since Buggy draws no glass cabin. The
                // cage top comes out at 0.17 + 0.2 = 0.37.
                s.length = 0.85f; s.width = 0.34f; s.bodyBottom = 0.09f; s.bodyTop = 0.17f; s.noseTop = 0.12f; s.cabinHeight = 0.2f;
                s.cabinLength = 0.38f; s.cabinZ = -0.02f; s.cabinWidth = 0.3f; s.wheelRadius = 0.12f; s.wheelWidth = 0.09f; s.wheelOut = 0.1f;
                s.frontAxle = 0.3f; s.rearAxle = -0.28f;
                break;
            case CarFamily.HighCoupe:
                s.width = 0.46f; s.bodyBottom = 0.12f; s.bodyTop = 0.32f; s.cabinHeight = 0.15f; s.cabinLength = 0.44f; s.cabinZ = -0.06f;
                s.frontSlope = 0.1f; s.rearSlope = 0.1f; s.wheelRadius = 0.125f; s.wheelWidth = 0.085f;
                break;
            case CarFamily.LowCoupe:
                s.length = 1.08f; s.width = 0.48f; s.bodyBottom = 0.05f; s.bodyTop = 0.18f; s.noseTop = 0.15f; s.cabinHeight = 0.09f;
                s.cabinLength = 0.5f; s.cabinZ = -0.08f; s.frontSlope = 0.17f; s.rearSlope = 0.2f; s.wheelRadius = 0.09f;
                s.frontAxle = 0.35f; s.rearAxle = -0.34f;
                break;
            case CarFamily.Hatchback:
                s.length = 0.9f; s.cabinLength = 0.52f; s.cabinZ = -0.16f; s.cabinHeight = 0.15f; s.frontSlope = 0.14f; s.rearSlope = 0.03f;
                s.frontAxle = 0.28f; s.rearAxle = -0.28f;
                break;
            case CarFamily.Van:
                s.length = 1.15f; s.width = 0.5f; s.bodyBottom = 0.08f; s.bodyTop = 0.24f; s.cabinHeight = 0.28f; s.cabinZ = 0.44f;
                s.cabinLength = 0.26f; s.frontAxle = 0.38f; s.rearAxle = -0.36f;
                break;
            case CarFamily.Truck:
                // For this family bodyTop is the top of the painted cab, on which the cab's glass
                // stands; the trailer's height is taken from cabinTop instead.
                s.length = 2f; s.width = 0.55f; s.bodyBottom = 0.1f; s.bodyTop = 0.4f; s.cabinHeight = 0.22f; s.cabinZ = 0.8f; s.cabinLength = 0.4f;
                s.wheelRadius = 0.12f; s.wheelWidth = 0.09f; s.wheelOut = -0.005f; s.frontAxle = 0.78f; s.rearAxle = -0.78f;
                break;
            case CarFamily.Bus:
                // Bus draws one box up to cabinTop, so bodyTop marks no edge of the body here but
                // the height at which the band of windows starts.
                s.length = 2f; s.width = 0.55f; s.bodyBottom = 0.08f; s.bodyTop = 0.34f; s.cabinHeight = 0.34f; s.cabinZ = 0f; s.cabinLength = 1.8f;
                s.wheelRadius = 0.12f; s.wheelWidth = 0.09f; s.wheelOut = -0.005f; s.frontAxle = 0.66f; s.rearAxle = -0.6f;
                break;
        }
        return s;
    }
}
