/*
 * Builds the body of a car as one mesh from simple solids, sized by its CarShape. BuildBody
 * chooses by family; the chosen methods add coloured pieces to a shared Parts list, and
 * MeshKit.Combine joins them at the end. Hull, Cabin, Arches and Bumpers are reused by several
 * families, while the others draw what only some bodies have. Throughout, x runs across the car
 * from its middle, y is the height and z points to the front. Glass goes into sub-mesh 1 and the
 * rest into sub-mesh 0. Small offsets of a few thousandths lift trim off the surface beneath, so
 * that faces do not coincide and flicker.
 */
namespace Drovan.Content;

/// <summary>The body meshes: a hull, a cabin and trim shared by the families, and each family's own parts.</summary>
public static partial class CarModels
{
    private static readonly Color Dark = new(0.11f, 0.11f, 0.12f);
    private static readonly Color Chrome = new(0.8f, 0.8f, 0.83f);
    /// <summary>
    /// Glass differs from the other colours in that its pieces also go into sub-mesh 1, so they can
    /// take a material of their own.
    /// </summary>
    private static readonly Color Glass = new(0.12f, 0.16f, 0.23f);
    private static readonly Color TintedGlass = new(0.05f, 0.05f, 0.07f);

    /// <summary>Glass colour of the model: offenders get black tinted windows.</summary>
    private static Color GlassOf(CarShape s) => s.darkWindows ? TintedGlass : Glass;

    /// <summary>Collects the placed, tinted parts of one body.</summary>
    private sealed class Parts
    {
        public readonly List<MeshPart> list = new();

        /// <summary>
        /// Position is the centre of the box, not a corner. A bevel of 0 gives a plain box with
        /// sharp edges; any positive one cuts them.
        /// </summary>
        public void Box(Vector3 size, Vector3 at, Color color, float bevel = 0f, int subMesh = 0) =>
            list.Add(new MeshPart(bevel > 0f ? MeshKit.BevelBox(size, bevel) : MeshKit.Box(size), at, color, subMesh));

        public void Rounded(Vector3 size, float radius, Vector3 at, Color color) =>
            list.Add(new MeshPart(MeshKit.FlatShaded(MeshKit.RoundedBox(size, radius, 2)), at, color));

        /// <summary>
        /// For pieces that must be turned; Box and Rounded only move theirs. The size has to be in
        /// the mesh already, because the scale is fixed at one.
        /// </summary>
        public void Add(Mesh mesh, Vector3 at, Quaternion turn, Color color, int subMesh = 0) =>
            list.Add(new MeshPart(mesh, Matrix4x4.TRS(at, turn, Vector3.one), color, subMesh));

        /// <summary>A side profile (points as (z, y)) extruded across the car by <paramref name="width"/>.</summary>
        public void Profile(Vector2[] outline, float width, Vector3 at, Color color, int subMesh = 0) =>
            Add(MeshKit.Extrude(outline, width), at, Quaternion.Euler(0f, -90f, 0f), color, subMesh);
    }

    /// <summary>
    /// Parts is a class, so the methods called here all add to the same list and need to return
    /// nothing.
    /// </summary>
    private static Mesh BuildBody(CarShape s)
    {
        var p = new Parts();
        switch (s.family)
        {
            case CarFamily.Buggy: Buggy(p, s); break;
            case CarFamily.Truck: Truck(p, s); break;
            case CarFamily.Bus: Bus(p, s); break;
            case CarFamily.Van: Van(p, s); break;
            case CarFamily.IcecreamTruck or CarFamily.HotdogTruck: FoodTruck(p, s); break;
            case CarFamily.MonsterTruck: Monster(p, s); break;
            case CarFamily.Vintage: Vintage(p, s); break;
            // Saloons, hatchbacks, coupes and the Evo, Racing and Sport families share this path,
            // and differ by their sizes and the extras below.
            default:
                Hull(p, s);
                Cabin(p, s);
                Arches(p, s);
                Bumpers(p, s, Dark);
                // Stripes are drawn on this path only. Setting the flag on a family with its own
                // method above, such as a van, changes nothing.
                if (s.stripes) Stripes(p, s);
                if (s.family == CarFamily.Evo)
                {
                    Spoiler(p, s, 0.06f, false);
                    p.Box(new Vector3(0.12f, 0.025f, 0.1f), new Vector3(0f, s.bodyTop + 0.01f, s.length * 0.5f - 0.17f), s.trim, 0.008f);
                    // Side skirts between the wheels. Taking 2.4 radii off the distance between
                    // the axles ends each skirt 1.2 radii from an axle, just clear of the arches,
                    // which reach 1.15.
                    foreach (float side in new[] { -1f, 1f })
                        p.Box(new Vector3(0.012f, 0.03f, s.frontAxle - s.rearAxle - s.wheelRadius * 2.4f), new Vector3(side * (s.width * 0.5f + 0.004f), s.bodyBottom + 0.015f, (s.frontAxle + s.rearAxle) * 0.5f), s.trim);
                }
                if (s.family == CarFamily.Racing) Spoiler(p, s, 0.075f, true);
                if (s.family == CarFamily.Sport)
                {
                    Spoiler(p, s, 0.03f, false);
                    // Intakes just ahead of the rear arches. With the sport sizes they run from z
                    // -0.21 to -0.09, and the arch ends at about -0.211. Half of their thickness
                    // is sunk into the side.
                    foreach (float side in new[] { -1f, 1f })
                        p.Box(new Vector3(0.012f, 0.05f, 0.12f), new Vector3(side * s.width * 0.5f, s.bodyTop - 0.06f, s.rearAxle + 0.17f), Dark);
                }
                if (s.family == CarFamily.HighCoupe)
                    foreach (float side in new[] { -1f, 1f })
                        p.Box(new Vector3(0.015f, 0.015f, s.cabinLength * 0.55f), new Vector3(side * s.cabinWidth * 0.4f, s.cabinTop + 0.012f, s.cabinZ - 0.02f), Dark);
                break;
        }
        return MeshKit.Combine(p.list);
    }

    /// <summary>The lower body from a side profile with cut corners; a sloping bonnet when the nose is lower than the top.</summary>
    private static void Hull(Parts p, CarShape s, float bottomChamfer = 0.025f)
    {
        // The cut corner is capped at 0.4 of the body's height. That leaves the two-tone band
        // below, which covers half the height less this corner, at least a tenth of the height
        // even on a very flat body.
        float hz = s.length * 0.5f, b = s.bodyBottom, t = s.bodyTop, c = Math.Min(bottomChamfer, (t - b) * 0.4f);
        // A nose more than 0.005 below the top slopes up over 30% of the length, otherwise only
        // the edge is cut. For length 1.05 a low nose meets the top at z 0.525 - 0.315 = 0.21, a
        // high one at 0.495.
        float nose = s.frontTop, run = nose < t - 0.005f ? s.length * 0.3f : 0.03f;
        // Goes round from the rear along the bottom, up the nose and back along the top. Cabin's
        // outline runs the same way round; keep the order, since the extruded faces depend on it.
        var outline = new[]
        {
            new Vector2(-hz, b + c), new Vector2(-hz + c, b), new Vector2(hz - c, b), new Vector2(hz, b + c),
            new Vector2(hz, nose - 0.015f), new Vector2(hz - 0.02f, nose), new Vector2(hz - run, t), new Vector2(-hz + 0.035f, t), new Vector2(-hz, t - 0.03f),
        };
        p.Profile(outline, s.width, Vector3.zero, s.paint);
        if (s.twoTone)
        {
            // The lower half in the second colour, standing just proud of the sides.
            float mid = b + (t - b) * 0.5f;
            // A single box slightly wider than the hull shows on both sides, 0.003 out on each. It
            // is 0.05 shorter at either end, which keeps it inside the nose and tail.
            p.Box(new Vector3(s.width + 0.006f, mid - b - c, s.length - 0.1f), new Vector3(0f, (mid + b + c) * 0.5f, 0f), s.trim);
        }
    }

    /// <summary>The glass cabin with a painted roof and middle pillar.</summary>
    private static void Cabin(Parts p, CarShape s) => Cabin(p, s, s.bodyTop, s.cabinZ, s.cabinLength, s.cabinHeight, s.cabinWidth, s.frontSlope, s.rearSlope, s.paint);

    /// <summary>
    /// Takes its sizes as arguments so that vans, trucks and vintage cars can place a cabin that
    /// differs from the one in their shape. The glass is a solid block, not a hollow shell.
    /// </summary>
    private static void Cabin(Parts p, CarShape s, float bottom, float z, float length, float height, float width, float frontSlope, float rearSlope, Color roof)
    {
        float zf = z + length * 0.5f, zr = z - length * 0.5f;
        var outline = new[] { new Vector2(zr, 0f), new Vector2(zf, 0f), new Vector2(zf - frontSlope, height), new Vector2(zr + rearSlope, height) };
        // Sunk by 0.002 into the body so that no gap shows at the foot of the glass.
        p.Profile(outline, width, new Vector3(0f, bottom - 0.002f, 0f), GlassOf(s), 1);
        // The roof lies between the two upper corners of the outline. With the racing sizes these
        // are at z -0.18 and -0.05, which gives a length of 0.13 around -0.115.
        float topLength = length - frontSlope - rearSlope, topZ = (zr + rearSlope + zf - frontSlope) * 0.5f;
        p.Box(new Vector3(width + 0.014f, 0.022f, topLength + 0.03f), new Vector3(0f, bottom + height - 0.004f, topZ), roof, 0.006f);
        // A pillar across the full width, seen on both sides. Short cabs go without: the van's
        // glass is 0.24 long and gets none, the food truck's 0.32 gets one.
        if (length > 0.3f)
            p.Box(new Vector3(width + 0.006f, height * 0.95f, 0.03f), new Vector3(0f, bottom + height * 0.48f, topZ), roof);
    }

    /// <summary>Dark wheel arches on the sides behind the wheels.</summary>
    private static void Arches(Parts p, CarShape s)
    {
        // The height is 1.25 radii, but at most the body's height plus 0.02, so that a big wheel
        // cannot push the arch far above a flat body. The racing car takes the first: 0.119
        // against 0.15, from y 0.04 to about 0.159.
        foreach (float side in new[] { -1f, 1f })
            foreach (float z in new[] { s.frontAxle, s.rearAxle })
                p.Box(new Vector3(0.012f, Math.Min(s.wheelRadius * 1.25f, (s.bodyTop - s.bodyBottom) + 0.02f), s.wheelRadius * 2.3f),
                      new Vector3(side * (s.width * 0.5f + 0.002f), s.bodyBottom + Math.Min(s.wheelRadius * 1.25f, (s.bodyTop - s.bodyBottom) + 0.02f) * 0.5f - 0.01f, z), Dark);
    }

    private static void Bumpers(Parts p, CarShape s, Color color)
    {
        float hz = s.length * 0.5f;
        // Centred on the end of the body, so half of its depth of 0.04 sticks out.
        p.Box(new Vector3(s.width * 0.98f, 0.045f, 0.04f), new Vector3(0f, s.bodyBottom + 0.025f, hz), color, 0.01f);
        p.Box(new Vector3(s.width * 0.98f, 0.045f, 0.04f), new Vector3(0f, s.bodyBottom + 0.025f, -hz), color, 0.01f);
        // A grille needs an upright front. The limit is the exact opposite of the one in Hull, so
        // a car has either a sloping bonnet or a grille; change both together.
        if (s.frontTop >= s.bodyTop - 0.005f)
            p.Box(new Vector3(s.width * 0.38f, 0.04f, 0.012f), new Vector3(0f, s.frontTop - 0.05f, hz + 0.004f), color);
    }

    /// <summary>Two racing stripes over the bonnet, roof and boot.</summary>
    private static void Stripes(Parts p, CarShape s)
    {
        float hz = s.length * 0.5f, zf = s.cabinZ + s.cabinLength * 0.5f, zr = s.cabinZ - s.cabinLength * 0.5f;
        float top = s.cabinLength - s.frontSlope - s.rearSlope, topZ = s.cabinZ + (s.rearSlope - s.frontSlope) * 0.5f;
        foreach (float x in new[] { -0.045f, 0.045f })
        {
            // The stripes stop at the foot of the glass and continue on the roof. With the racing
            // sizes the bonnet part runs from z 0.1 to 0.56, and the rear part from -0.53 to -0.3,
            // ending 0.03 before the tail where the hull's edge is cut.
            p.Box(new Vector3(0.035f, 0.004f, hz - zf), new Vector3(x, s.bodyTop + 0.001f, (hz + zf) * 0.5f), s.trim);
            p.Box(new Vector3(0.035f, 0.004f, zr + hz - 0.03f), new Vector3(x, s.bodyTop + 0.001f, (zr - hz + 0.03f) * 0.5f), s.trim);
            p.Box(new Vector3(0.035f, 0.004f, top + 0.03f), new Vector3(x, s.cabinTop + 0.008f, topZ), s.trim);
        }
    }

    /// <summary>A rear wing on two posts; a big one gets end plates.</summary>
    private static void Spoiler(Parts p, CarShape s, float postHeight, bool big)
    {
        // The wing is centred 0.06 ahead of the tail, and its posts fill the height between the
        // body's top and the wing.
        float z = -s.length * 0.5f + 0.06f, y = s.bodyTop + postHeight;
        foreach (float side in new[] { -1f, 1f })
        {
            p.Box(new Vector3(0.02f, postHeight, 0.03f), new Vector3(side * s.width * 0.3f, s.bodyTop + postHeight * 0.5f, z), Dark);
            // At 0.47 of the width the plates meet the tips of the big wing, which reaches 0.475;
            // a change to one needs the other.
            if (big) p.Box(new Vector3(0.01f, 0.06f, 0.11f), new Vector3(side * s.width * 0.47f, y + 0.01f, z), s.paint);
        }
        p.Box(new Vector3(s.width * (big ? 0.95f : 0.85f), 0.018f, big ? 0.11f : 0.08f), new Vector3(0f, y, z), big || s.family == CarFamily.Evo ? s.trim : s.paint, 0.005f);
    }

    /// <summary>A narrow rounded body with separate wings over the wheels, running boards and chrome.</summary>
    private static void Vintage(Parts p, CarShape s)
    {
        // The body takes 72% of the width and leaves the rest to the wings: for a width of 0.46 it
        // is 0.331 wide, with about 0.064 free on each side.
        float bodyWidth = s.width * 0.72f, h = s.bodyTop - s.bodyBottom;
        p.Rounded(new Vector3(bodyWidth, h, s.length * 0.94f), 0.05f, new Vector3(0f, s.bodyBottom + h * 0.5f, 0f), s.paint);
        var wing = s.twoTone ? s.trim : s.paint;
        foreach (float side in new[] { -1f, 1f })
        {
            // Each wing is centred at the top of its wheel, two radii up. The sign of z tells
            // front from rear, which relies on the front axle lying ahead of the middle.
            foreach (float z in new[] { s.frontAxle, s.rearAxle })
                p.Rounded(new Vector3(s.wheelWidth + 0.045f, 0.07f, s.wheelRadius * 2.9f), 0.03f, new Vector3(side * s.wheelX, s.wheelRadius * 2f, z + (z > 0 ? 0.02f : -0.01f)), wing);
            // Spans the free strip beside the body plus 0.02. With the width of 0.46 it reaches
            // from x 0.151, inside the body, to 0.235, just past the wings' line, so no gap opens.
            p.Box(new Vector3(s.width * 0.5f - bodyWidth * 0.5f + 0.02f, 0.018f, s.frontAxle - s.rearAxle - s.wheelRadius * 2.4f),
                  new Vector3(side * (bodyWidth * 0.5f + (s.width * 0.5f - bodyWidth * 0.5f) * 0.5f - 0.005f), s.bodyBottom + 0.02f, (s.frontAxle + s.rearAxle) * 0.5f), Dark);
        }
        Cabin(p, s, s.bodyTop, s.cabinZ, s.cabinLength, s.cabinHeight, bodyWidth * 0.9f, s.frontSlope, s.rearSlope, s.twoTone ? s.trim : s.paint);
        float hz = s.length * 0.5f;
        p.Box(new Vector3(bodyWidth * 1.25f, 0.03f, 0.03f), new Vector3(0f, s.bodyBottom + 0.02f, hz + 0.01f), Chrome, 0.008f);
        p.Box(new Vector3(bodyWidth * 1.25f, 0.03f, 0.03f), new Vector3(0f, s.bodyBottom + 0.02f, -hz - 0.01f), Chrome, 0.008f);
        // The rounded body is only 94% of the length, so its front face lies at 0.94 of hz. The
        // grille is placed from there and not from hz, where it would float.
        p.Box(new Vector3(bodyWidth * 0.45f, h * 0.7f, 0.012f), new Vector3(0f, s.bodyBottom + h * 0.55f, hz * 0.94f + 0.004f), Chrome);
    }

    /// <summary>A tall box truck: a low cab with a big windscreen, the selling box behind with a hatch and awning, and its sign on top.</summary>
    private static void FoodTruck(Parts p, CarShape s)
    {
        float hz = s.length * 0.5f, cabLength = 0.34f, boxLength = s.length - cabLength, boxTop = s.cabinTop + 0.1f;
        Hull(p, s);
        Arches(p, s);
        // The cab is placed from the front end, so a longer truck grows in its box only. At length
        // 1.15 the glass runs from z 0.235 to 0.555, and the box behind it ends at 0.235 too.
        Cabin(p, s, s.bodyTop, hz - cabLength * 0.5f - 0.01f, cabLength - 0.02f, s.cabinHeight, s.width - 0.02f, 0.07f, 0f, s.paint);
        float boxZ = -hz + boxLength * 0.5f;
        p.Box(new Vector3(s.width, boxTop - s.bodyTop, boxLength), new Vector3(0f, (boxTop + s.bodyTop) * 0.5f, boxZ), s.paint, 0.012f);
        // Side stripe, the selling hatch with its awning on the right.
        p.Box(new Vector3(s.width + 0.006f, 0.03f, s.length - 0.06f), new Vector3(0f, s.bodyTop - 0.02f, 0f), s.trim);
        // Placed at positive x alone, unlike the stripe above, whose full-width box shows on both
        // sides.
        p.Box(new Vector3(0.01f, 0.11f, boxLength * 0.6f), new Vector3(s.width * 0.5f + 0.002f, s.bodyTop + (boxTop - s.bodyTop) * 0.5f, boxZ), GlassOf(s), subMesh: 1);
        // Centred half its own width outside the wall, so its inner edge touches the wall and the
        // rest hangs over the hatch.
        p.Box(new Vector3(0.06f, 0.012f, boxLength * 0.66f), new Vector3(s.width * 0.5f + 0.03f, s.bodyTop + (boxTop - s.bodyTop) * 0.5f + 0.07f, boxZ), s.trim);
        Bumpers(p, s, Dark);
        if (s.family == CarFamily.IcecreamTruck)
        {
            // A cone with two scoops.
            var coneColour = new Color(0.86f, 0.62f, 0.32f);
            // Turned upside down to stand on its point. The scoops overlap by 0.01, from 0.14 to
            // 0.26 and from 0.25 to 0.35 above the box.
            p.Add(MeshKit.Cone(0.075f, 0f, 0.17f, 10, smooth: false), new Vector3(0f, boxTop + 0.08f, boxZ), Quaternion.Euler(180f, 0f, 0f), coneColour);
            p.Rounded(new Vector3(0.15f, 0.12f, 0.15f), 0.06f, new Vector3(0f, boxTop + 0.2f, boxZ), s.trim);
            p.Rounded(new Vector3(0.12f, 0.1f, 0.12f), 0.05f, new Vector3(0f, boxTop + 0.3f, boxZ), new Color(0.98f, 0.95f, 0.85f));
        }
        else
        {
            // A sausage in a bun with a line of mustard.
            var bun = new Color(0.9f, 0.68f, 0.35f);
            // The pieces stack up from the box's top: the stand to 0.04, the bun to 0.12, the
            // sausage to 0.17 and the mustard to 0.178. Moving one means moving those above it.
            p.Box(new Vector3(0.05f, 0.04f, 0.05f), new Vector3(0f, boxTop + 0.02f, boxZ), Dark);
            p.Rounded(new Vector3(0.2f, 0.08f, 0.44f), 0.04f, new Vector3(0f, boxTop + 0.08f, boxZ), bun);
            p.Rounded(new Vector3(0.09f, 0.08f, 0.54f), 0.04f, new Vector3(0f, boxTop + 0.13f, boxZ), new Color(0.72f, 0.2f, 0.12f));
            p.Box(new Vector3(0.02f, 0.01f, 0.42f), new Vector3(0f, boxTop + 0.173f, boxZ), new Color(1f, 0.85f, 0.1f));
        }
    }

    /// <summary>A pickup on a dark frame high above huge wheels.</summary>
    private static void Monster(Parts p, CarShape s)
    {
        float r = s.wheelRadius;
        p.Box(new Vector3(s.width * 0.55f, 0.06f, s.frontAxle - s.rearAxle + 0.1f), new Vector3(0f, r, 0f), Dark);
        foreach (float z in new[] { s.frontAxle, s.rearAxle })
        {
            p.Box(new Vector3(s.wheelX * 2f, 0.035f, 0.035f), new Vector3(0f, r, z), Dark);
            // Struts from the axle's height up to the body's underside. With radius 0.2 and
            // underside 0.33 they are 0.13 long, centred at 0.265.
            foreach (float side in new[] { -1f, 1f })
                p.Box(new Vector3(0.025f, s.bodyBottom - r, 0.025f), new Vector3(side * s.width * 0.3f, (s.bodyBottom + r) * 0.5f, z), new Color(0.85f, 0.2f, 0.15f));
        }
        Hull(p, s);
        Cabin(p, s);
        // The open bed behind the cab.
        float zr = s.cabinZ - s.cabinLength * 0.5f, hz = s.length * 0.5f;
        // The bed is only suggested by a dark plate on the closed hull, from the back of the cab
        // to 0.06 before the tail.
        p.Box(new Vector3(s.width * 0.82f, 0.006f, zr + hz - 0.06f), new Vector3(0f, s.bodyTop + 0.001f, (zr - hz + 0.06f) * 0.5f), Dark);
        Bumpers(p, s, Chrome);
    }

    /// <summary>An open frame: a low tub, two seats, a roll cage, an engine out back and nothing over the wheels.</summary>
    private static void Buggy(Parts p, CarShape s)
    {
        Hull(p, s, 0.02f);
        // For the family's sizes the cage's top is 0.37, its sides are at x 0.15 and it runs from
        // z -0.21 to 0.17.
        float hz = s.length * 0.5f, top = s.bodyTop, cage = s.bodyTop + s.cabinHeight, cx = s.cabinWidth * 0.5f;
        float zf = s.cabinZ + s.cabinLength * 0.5f, zr = s.cabinZ - s.cabinLength * 0.5f;
        foreach (float side in new[] { -1f, 1f })
        {
            p.Box(new Vector3(0.1f, 0.035f, 0.1f), new Vector3(side * 0.07f, top + 0.017f, s.cabinZ - 0.03f), Dark);
            p.Box(new Vector3(0.1f, 0.12f, 0.03f), new Vector3(side * 0.07f, top + 0.06f, s.cabinZ - 0.09f), Dark);
            // Cage: front posts lean back, rear posts stand up; rails along and across the top.
            p.Add(MeshKit.Box(new Vector3(0.022f, s.cabinHeight * 1.05f, 0.022f)), new Vector3(side * cx, (top + cage) * 0.5f, zf - 0.03f), Quaternion.Euler(-18f, 0f, 0f), s.trim);
            p.Box(new Vector3(0.022f, s.cabinHeight, 0.022f), new Vector3(side * cx, (top + cage) * 0.5f, zr), s.trim);
            // Shorter than the cage's foot because the front posts lean back. The rail ends near z
            // 0.115, where those posts arrive at the top.
            p.Box(new Vector3(0.022f, 0.022f, zf - zr - 0.05f), new Vector3(side * cx, cage, (zf + zr) * 0.5f - 0.03f), s.trim);
        }
        p.Box(new Vector3(cx * 2f + 0.022f, 0.022f, 0.022f), new Vector3(0f, cage, zr), s.trim);
        // Set back by 0.06 to sit on the leaning posts: their middle is 0.03 behind zf, and the
        // lean of 18 degrees takes the top another 0.032 back.
        p.Box(new Vector3(cx * 2f + 0.022f, 0.022f, 0.022f), new Vector3(0f, cage, zf - 0.06f), s.trim);
        p.Box(new Vector3(cx * 2f - 0.03f, 0.07f, 0.008f), new Vector3(0f, top + 0.05f, zf - 0.005f), GlassOf(s), subMesh: 1);
        // Engine and pipes.
        p.Box(new Vector3(0.22f, 0.09f, 0.13f), new Vector3(0f, top + 0.03f, -hz + 0.09f), Dark, 0.01f);
        // The cylinders are turned by 90 degrees so that the pipes lie along the car instead of
        // standing up.
        foreach (float side in new[] { -1f, 1f })
            p.Add(MeshKit.Cylinder(0.018f, 0.1f, 8), new Vector3(side * 0.06f, top + 0.06f, -hz + 0.01f), Quaternion.Euler(90f, 0f, 0f), Chrome);
        p.Box(new Vector3(s.width * 0.8f, 0.025f, 0.025f), new Vector3(0f, s.bodyBottom + 0.03f, hz + 0.02f), s.trim);
    }

    /// <summary>A delivery van: a low nose, the cab's glass, and a tall box that runs to the back.</summary>
    private static void Van(Parts p, CarShape s)
    {
        // The added 0.02 pushes the box under the rear of the cab's glass. At length 1.15 the box
        // ends at z 0.335 and the glass begins at 0.315, so no slit shows between them.
        float hz = s.length * 0.5f, cabLength = 0.26f, boxLength = s.length - cabLength + 0.02f, top = s.cabinTop;
        Hull(p, s);
        Arches(p, s);
        Cabin(p, s, s.bodyTop, hz - cabLength * 0.5f - 0.01f, cabLength - 0.02f, s.cabinHeight, s.width - 0.02f, 0.1f, 0f, s.paint);
        p.Box(new Vector3(s.width, top - s.bodyTop, boxLength), new Vector3(0f, (top + s.bodyTop) * 0.5f, -hz + boxLength * 0.5f), s.paint, 0.012f);
        p.Box(new Vector3(s.width + 0.006f, 0.035f, s.length - 0.08f), new Vector3(0f, s.bodyTop + 0.05f, 0f), s.trim);
        // A thin dark line down the middle of the tail, which reads as the seam between two rear
        // doors.
        p.Box(new Vector3(0.008f, top - s.bodyBottom - 0.04f, 0.012f), new Vector3(0f, (top + s.bodyBottom) * 0.5f, -hz - 0.004f), Dark);
        Bumpers(p, s, Dark);
    }

    /// <summary>A lorry: a tall cab in front and a long trailer box on a dark frame.</summary>
    private static void Truck(Parts p, CarShape s)
    {
        float hz = s.length * 0.5f, cabLength = 0.4f, cabTop = s.bodyTop, trailerTop = s.cabinTop + 0.08f;
        p.Box(new Vector3(s.width * 0.8f, 0.07f, s.length - 0.05f), new Vector3(0f, s.wheelRadius + 0.02f, 0f), Dark);
        float cabZ = hz - cabLength * 0.5f;
        p.Box(new Vector3(s.width, cabTop - s.bodyBottom, cabLength), new Vector3(0f, (cabTop + s.bodyBottom) * 0.5f, cabZ), s.paint, 0.02f);
        Cabin(p, s, cabTop, cabZ + 0.01f, cabLength - 0.04f, s.cabinHeight, s.width - 0.02f, 0.05f, 0f, s.paint);
        p.Box(new Vector3(s.width * 0.4f, 0.07f, 0.012f), new Vector3(0f, s.bodyBottom + 0.1f, hz + 0.004f), Chrome);
        // The trailer starts at the tail and leaves 0.06 free behind the cab: at length 2 it runs
        // from z -1 to 0.54, and the cab begins at 0.6. Its underside is 0.03 above twice the
        // wheel radius, here 0.27, so the wheels fit below.
        float trailerLength = s.length - cabLength - 0.06f, trailerZ = -hz + trailerLength * 0.5f, trailerBottom = s.wheelRadius * 2f + 0.03f;
        p.Box(new Vector3(s.width, trailerTop - trailerBottom, trailerLength), new Vector3(0f, (trailerTop + trailerBottom) * 0.5f, trailerZ), s.trim, 0.015f);
        p.Box(new Vector3(s.width + 0.006f, 0.05f, trailerLength - 0.04f), new Vector3(0f, trailerBottom + 0.08f, trailerZ), s.paint);
        Bumpers(p, s, Dark);
    }

    /// <summary>A bus: one long box with a band of windows, a big windscreen and a pale roof.</summary>
    private static void Bus(Parts p, CarShape s)
    {
        float hz = s.length * 0.5f, b = s.bodyBottom, t = s.cabinTop;
        p.Box(new Vector3(s.width, t - b, s.length), new Vector3(0f, (t + b) * 0.5f, 0f), s.paint, 0.035f);
        float bandBottom = s.bodyTop, bandTop = t - 0.06f;
        // One block gives the windows of both sides. It is shifted back by 0.06, leaving more
        // painted body at the front, where the windscreen is a separate piece.
        p.Box(new Vector3(s.width + 0.008f, bandTop - bandBottom, s.length - 0.24f), new Vector3(0f, (bandTop + bandBottom) * 0.5f, -0.06f), GlassOf(s), subMesh: 1);
        p.Box(new Vector3(s.width - 0.06f, bandTop - bandBottom + 0.06f, 0.01f), new Vector3(0f, (bandTop + bandBottom) * 0.5f - 0.02f, hz + 0.002f), GlassOf(s), subMesh: 1);
        // Painted posts that divide the band into windows. They stand 0.002 further out than the
        // glass, or they would vanish inside it. At length 2 they are at z 0.6, 0.3, 0, -0.3 and
        // -0.6; the spacing is fixed and does not stretch with the length.
        for (int i = 0; i < 5; i++)
            p.Box(new Vector3(s.width + 0.012f, bandTop - bandBottom, 0.025f), new Vector3(0f, (bandTop + bandBottom) * 0.5f, hz - 0.4f - i * 0.3f), s.paint);
        p.Box(new Vector3(s.width * 0.86f, 0.025f, s.length * 0.8f), new Vector3(0f, t + 0.01f, 0f), s.trim, 0.008f);
        p.Box(new Vector3(s.width + 0.006f, 0.04f, s.length - 0.1f), new Vector3(0f, b + 0.09f, 0f), s.trim);
        Arches(p, s);
        Bumpers(p, s, Dark);
    }
}
