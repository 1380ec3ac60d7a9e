/*
 * Builds a heavy but repeatable road scene and keeps its traffic moving. Build first gathers the
 * still scenery under one root through Put and merges it, and then adds the cars outside that
 * root, because merged geometry can no longer move piece by piece. Positions and sizes come from
 * loop values and not from random numbers, so each run gives the same layout. RoadBenchCar moves a
 * car forward each frame and wraps it round at Length, the constant that also sets the extent of
 * the road, the fog and the view.
 */
namespace Drovan.Content;

/// <summary>
/// A road of the game's size for the rendering benchmark: five lanes running 600 m ahead with markings,
/// guard rails, lamps, trees and buildings (merged by static batching), 40 cars driving their lanes, rain,
/// blob shadows under the cars, fog and the gradient sky. <see cref="StaticRoot"/> names the still part and
/// <see cref="RoadBenchCar"/> marks what moves, so a bare program can draw the same triangles.
/// </summary>
public static class RoadBenchScene
{
    public const string StaticRoot = "Road";
    /// <summary>
    /// The end of the scenery, the end of the fog and the point where cars wrap round all depend on
    /// this, so changing it resizes the benchmark's load as well.
    /// </summary>
    public const float Length = 600f;
    public const int Lanes = 5;
    public const float LaneWidth = 3.5f;
    public const int Cars = 40;

    public static void Build()
    {
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Linear;
        RenderSettings.fogColor = new Color(0.55f, 0.60f, 0.66f, 1f);
        RenderSettings.fogStartDistance = 40f;
        RenderSettings.fogEndDistance = Length;
        ContentKit.TrilightAmbient(new Color(0.42f, 0.47f, 0.55f, 1f), new Color(0.35f, 0.37f, 0.40f, 1f), new Color(0.18f, 0.17f, 0.15f, 1f));
        var skybox = new Material(Shader.Find("Skybox/Gradient")) { name = "Rain sky" };
        skybox.SetColor("_SkyTint", new Color(0.30f, 0.36f, 0.46f, 1f));
        RenderSettings.skybox = skybox;

        var cam = ContentKit.MainCamera(RenderSettings.fogColor);
        cam.clearFlags = CameraClearFlags.Skybox;
        cam.fieldOfView = 60f;
        // The fog is complete at 600, so the far plane 20 units beyond it cuts nothing visible.
        cam.farClipPlane = Length + 20f;
        cam.transform.position = new Vector3(0f, 4.5f, -9f);
        cam.transform.rotation = Quaternion.Euler(14f, 0f, 0f);
        var sun = ContentKit.Sun(0.8f, Quaternion.Euler(35f, -55f, 0f));
        // Cars get blob shadows: the sun's shadow map costs more than the frame has here (see README).
        sun.shadows = LightShadows.None;

        var lit = Shader.Find("Standard");
        Material Paint(string name, float r, float g, float b) => ContentKit.MakeMaterial(lit, new Color(r, g, b, 1f), name);
        var asphalt = Paint("Asphalt", 0.20f, 0.20f, 0.22f);
        var grass = Paint("Grass", 0.28f, 0.42f, 0.22f);
        var white = Paint("Marking", 0.92f, 0.92f, 0.88f);
        var metal = Paint("Rail", 0.62f, 0.64f, 0.66f);
        var bark = Paint("Bark", 0.35f, 0.24f, 0.15f);
        var leaves = Paint("Leaves", 0.20f, 0.45f, 0.20f);
        var concrete = Paint("Concrete", 0.66f, 0.64f, 0.60f);
        var glass = Paint("Window", 0.25f, 0.32f, 0.40f);

        var cube = PrimitiveMeshes.Cube();
        var tile = PrimitiveMeshes.Plane(1f, 1f, 1, 1);
        var root = new SceneObject(StaticRoot);
        // Places a piece at a world position and parents it to the static root, keeping that
        // position, so that the later merge picks it up. The object is returned so that callers
        // can turn off shadow casting on flat pieces.
        SceneObject Put(string name, Mesh mesh, Material m, Vector3 at, Vector3 size)
        {
            var o = ContentKit.Place(name, mesh, m, at, size);
            o.transform.SetParent(root.transform, true);
            return o;
        }
        // Half the width of the lanes: 5 * 3.5 / 2 = 8.75. Side objects are measured outward from
        // it.
        float half = Lanes * LaneWidth * 0.5f;
        // Tiles are 20 long and centred 10 past z, so they join without gaps from -40, behind the
        // camera at -9, to 600.
        for (float z = -40f; z < Length; z += 20f)
        {
            Put("Road", tile, asphalt, new Vector3(0f, 0f, z + 10f), new Vector3(half * 2f + 1f, 1f, 20f)).GetComponent<MeshRenderer>()!.shadowCastingMode = ShadowCastingMode.Off;
            // The verge is 80 wide and centred at 49.25, so its inner edge is at 9.25, exactly
            // where the 18.5 wide road ends.
            for (int s = -1; s <= 1; s += 2)
                Put("Verge", tile, grass, new Vector3(s * (half + 40.5f), -0.02f, z + 10f), new Vector3(80f, 1f, 20f)).GetComponent<MeshRenderer>()!.shadowCastingMode = ShadowCastingMode.Off;
        }
        // Lines run between lanes and not along the outer edges: four of them, at x -5.25, -1.75,
        // 1.75 and 5.25.
        for (int line = 1; line < Lanes; line++)
            for (float z = 0f; z < Length; z += 6f)
                Put("Dash", cube, white, new Vector3(-half + line * LaneWidth, 0.01f, z), new Vector3(0.15f, 0.02f, 3f)).GetComponent<MeshRenderer>()!.shadowCastingMode = ShadowCastingMode.Off;
        for (int s = -1; s <= 1; s += 2)
        {
            for (float z = 0f; z < Length; z += 4f) Put("Post", cube, metal, new Vector3(s * (half + 0.8f), 0.4f, z), new Vector3(0.12f, 0.8f, 0.12f));
            for (float z = 0f; z < Length; z += 20f) Put("Rail", cube, metal, new Vector3(s * (half + 0.8f), 0.7f, z + 10f), new Vector3(0.06f, 0.25f, 20f));
            for (float z = 5f; z < Length; z += 12f)
            {
                // The remainder varies the distance from the road without randomness: z = 5 gives
                // 35 % 9 = 8 and so 22.75, while z = 17 gives 119 % 9 = 2 and so 16.75.
                float x = s * (half + 6f + (z * 7f % 9f));
                Put("Trunk", cube, bark, new Vector3(x, 1.2f, z), new Vector3(0.35f, 2.4f, 0.35f));
                Put("Crown", cube, leaves, new Vector3(x, 3.4f, z), new Vector3(2.2f, 2.4f, 2.2f));
            }
            for (float z = 15f; z < Length; z += 30f)
            {
                Put("Lamp post", cube, metal, new Vector3(s * (half + 1.6f), 3f, z), new Vector3(0.15f, 6f, 0.15f));
                Put("Lamp arm", cube, metal, new Vector3(s * (half + 0.8f), 6f, z), new Vector3(1.6f, 0.12f, 0.2f));
            }
            for (float z = 10f; z < Length; z += 25f)
            {
                // Heights vary from 6 to just under 20: z = 10 gives 130 % 14 = 4, so the building
                // is 10 high.
                float h = 6f + (z * 13f % 14f);
                float x = s * (half + 22f + (z * 3f % 10f));
                Put("Building", cube, concrete, new Vector3(x, h * 0.5f, z), new Vector3(10f, h, 12f));
                // The building is 10 wide, so 5.02 towards the road puts the thin window slab just
                // outside the facing wall, where the two do not flicker.
                Put("Windows", cube, glass, new Vector3(x - s * 5.02f, h * 0.55f, z), new Vector3(0.05f, h * 0.6f, 9f));
            }
        }
        // This must follow the last Put, since pieces added later would not be merged, and must
        // not cover the cars, which move.
        StaticBatching.Combine(root);

        var colours = new[] { Paint("Car red", 0.8f, 0.15f, 0.12f), Paint("Car blue", 0.15f, 0.3f, 0.8f), Paint("Car yellow", 0.9f, 0.75f, 0.2f),
            Paint("Car white", 0.9f, 0.9f, 0.92f), Paint("Car black", 0.08f, 0.08f, 0.1f), Paint("Car green", 0.2f, 0.55f, 0.3f) };
        var tyre = Paint("Tyre", 0.05f, 0.05f, 0.05f);
        for (int i = 0; i < Cars; i++)
        {
            var car = new SceneObject("Car " + i);
            int lane = i % Lanes;
            // Cars sit on lane centres, from x -7 to 7, and start 14.5 apart, the last at z 571.5.
            // Cars of one lane are five indices, or 72.5 units, apart.
            car.transform.position = new Vector3(-half + (lane + 0.5f) * LaneWidth, 0f, 6f + i * (Length - 20f) / Cars);
            var mover = car.AddComponent<RoadBenchCar>();
            car.AddComponent<BlobShadow>().size = new Vector2(2.3f, 4.8f);
            // Speed depends on the lane, 10 to 22 from left to right, so cars in one lane keep
            // their spacing.
            mover.speed = 10f + lane * 3f;
            var paint = colours[i % colours.Length];
            // Unlike Put, this parents first and then sets a local position, so the offsets are
            // relative to the car and move with it.
            void Part(Mesh mesh, Material m, Vector3 at, Vector3 size)
            {
                var o = ContentKit.Place("Part", mesh, m, Vector3.zero, size);
                o.transform.SetParent(car.transform, false);
                o.transform.localPosition = at;
            }
            Part(cube, paint, new Vector3(0f, 0.65f, 0f), new Vector3(1.8f, 0.7f, 4.2f));
            Part(cube, paint, new Vector3(0f, 1.25f, -0.3f), new Vector3(1.6f, 0.55f, 2.2f));
            // The parity of w picks left or right, and w below 2 picks the front pair. Tyres are
            // 0.7 high and centred at 0.35, so they touch the road.
            for (int w = 0; w < 4; w++)
                Part(cube, tyre, new Vector3(w % 2 == 0 ? -0.85f : 0.85f, 0.35f, w < 2 ? 1.3f : -1.3f), new Vector3(0.3f, 0.7f, 0.7f));
        }

        var rainObj = new SceneObject("Rain");
        rainObj.transform.position = new Vector3(0f, 14f, 20f);
        // Points the emitter down, which turns the shape's local y of 50 into depth along the
        // road, from z -5 to 45.
        rainObj.transform.rotation = Quaternion.Euler(90f, 0f, 0f);
        var rain = rainObj.AddComponent<ParticleSystem>();
        var main = rain.main;
        main.startLifetime = 0.8f;
        main.startSpeed = new MinMaxCurve(18f, 22f);
        main.startSize = new MinMaxCurve(0.05f, 0.08f);
        main.startColor = new MinMaxGradient(new Color(0.75f, 0.8f, 0.9f, 0.55f), new Color(0.85f, 0.9f, 1f, 0.7f));
        // About 3500 * 0.8 = 2800 drops are alive at once, so this cap leaves the emission rate
        // unhindered.
        main.maxParticles = 3000;
        main.simulationSpace = ParticleSystemSimulationSpace.World;
        rain.emission.rateOverTime = 3500f;
        rain.shape.shapeType = ParticleSystemShapeType.Box;
        rain.shape.scale = new Vector3(30f, 50f, 1f);
        rain.renderer.sharedMaterial = new Material(Shader.Find("Particles/Standard Unlit")) { name = "Rain" };
        // One second is longer than a drop's life of 0.8, so the rain is at full density from the
        // first frame. Play is needed afterwards because Simulate leaves the system paused.
        rain.Simulate(1f);
        rain.Play();
    }
}

/// <summary>Drives a benchmark car along its lane and back to the start of the road at its end.</summary>
public sealed class RoadBenchCar : Behaviour
{
    /// <summary>
    /// Build replaces this default with the speed of the car's lane.
    /// </summary>
    public float speed = 12f;

    protected override void Update()
    {
        var p = transform.position;
        p.z += speed * Time.deltaTime;
        // Subtracting the length instead of setting 0 keeps the overshoot, so 600.3 becomes 0.3
        // and the spacing between cars survives the wrap.
        if (p.z > RoadBenchScene.Length) p.z -= RoadBenchScene.Length;
        transform.position = p;
    }
}
