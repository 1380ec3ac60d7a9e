namespace Drovan.Content;

/// <summary>The silhouettes the car kit builds; each adds its own parts to the shared body, cabin and wheels.</summary>
public enum CarFamily
{
    Saloon, Evo, Racing, Vintage, IcecreamTruck, HotdogTruck, MonsterTruck, Sport, Buggy, HighCoupe, LowCoupe,
    Hatchback, Van, Truck, Bus,
}

/// <summary>
/// One car model: its family, paint and proportions, in metres with the car's front toward +z, its middle on x = 0
/// and the ground at y = 0. The defaults make a plain saloon about 0.45 wide and 1 long.
/// </summary>
public sealed class CarShape
{
    public required string name;
    public CarFamily family;
    public Color paint = Color.white;
    /// <summary>Second colour: lower body of a two-tone car, stripes, roof or sign.</summary>
    public Color trim = new(0.1f, 0.1f, 0.12f);
    public bool twoTone;
    public bool stripes;
    public bool lightBar;
    /// <summary>Black tinted windows (the offenders).</summary>
    public bool darkWindows;

    public float length = 1f;
    public float width = 0.45f;
    public float bodyBottom = 0.07f;
    public float bodyTop = 0.24f;
    public float bevel = 0.035f;

    /// <summary>Cabin (windows and roof) on top of the body: its height, length along z, middle z and width.</summary>
    public float cabinHeight = 0.14f;
    public float cabinLength = 0.5f;
    public float cabinZ = -0.05f;
    public float cabinWidth = 0.38f;
    /// <summary>How far the windscreen and the rear window lean in over the cabin's height.</summary>
    public float frontSlope = 0.13f;
    public float rearSlope = 0.08f;

    public float wheelRadius = 0.1f;
    public float wheelWidth = 0.075f;
    /// <summary>z of the front and rear axles.</summary>
    public float frontAxle = 0.31f;
    public float rearAxle = -0.31f;
    /// <summary>How far the wheels' outer faces stand out of the body's sides (negative: tucked in).</summary>
    public float wheelOut = 0.01f;
    public Color hub = new(0.82f, 0.82f, 0.85f);

    /// <summary>Height of the body top at the front face, below <see cref="bodyTop"/> for a sloping bonnet; negative: flat.</summary>
    public float noseTop = -1f;

    public float cabinTop => bodyTop + cabinHeight;
    /// <summary>Height of the body at the front face.</summary>
    public float frontTop => noseTop < 0f ? bodyTop : noseTop;
    public float wheelX => width * 0.5f - wheelWidth * 0.5f + wheelOut;
}
