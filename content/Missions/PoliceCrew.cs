/*
 * Builds the policeman, his gun and the autopilot as nodes and components on a player car that
 * already exists, and wires the references between them. Equip is the entry point: it reads the
 * car's avatar, second pivot and collider, so these have to be set on the car beforehand. It hangs
 * the figure under the avatar but the autopilot nodes directly under the car, then hands the car
 * the projectile template from Projectile. That template is built on first use and kept in a
 * static field, which an engine reset clears.
 */
namespace Drovan.Content;

/// <summary>
/// What the police car carries for the missions: the policeman leaning out of the roof with his gun and its line of
/// sight, the projectile he fires (a glowing bullet with a trail and an impact spark), and the lane autopilot that
/// takes the car over at the end of a mission.
/// </summary>
public static class PoliceCrew
{
    public const string PolicemanNode = "Policeman";
    public const string GunPivotNode = "Gun Pivot";
    public const string MuzzleNode = "Muzzle";
    public const string LineOfSightNode = "Line Of Sight";
    public const float ProjectileSpeed = 26f;
    public const float LineOfSightLength = 7f;

    private static SceneObject? projectile;

    /// <summary>
    /// The cached template must not outlive an engine reset; with the field back at null, the next
    /// Projectile call builds a fresh one.
    /// </summary>
    static PoliceCrew() => EngineRuntime.RegisterReset(() => projectile = null);

    private static Material Lit(Color c, string name) => ContentKit.MakeMaterial(Shader.Find("Standard"), c, name);

    private static Material Glow(Color c, string name)
    {
        var m = Lit(c, name);
        m.SetColor("_EmissionColor", c);
        // The Standard shader ignores the emission colour unless this keyword is on.
        m.EnableKeyword("_EMISSION");
        return m;
    }

    private static Transform Node(string name, Transform parent, Vector3 at = default)
    {
        var n = new SceneObject(name).transform;
        n.SetParent(parent, false);
        n.localPosition = at;
        return n;
    }

    private static void Part(string name, Transform parent, Mesh mesh, Material m, Vector3 at, Vector3 scale)
    {
        var o = ContentKit.Place(name, mesh, m, Vector3.zero, scale);
        // The position is set after parenting, so it counts in the parent's frame.
        o.transform.SetParent(parent, false);
        o.transform.localPosition = at;
    }

    /// <summary>Puts the policeman, the projectile and the autopilot on the player car.</summary>
    public static Drovan_ShootingPoliceman Equip(Drovan_PlayerVehicle car)
    {
        var avatar = car.avatar!;
        var cube = PrimitiveMeshes.Cube();
        var man = Node(PolicemanNode, avatar, new Vector3(0f, 0.36f, -0.05f));
        var uniform = Lit(new Color(0.12f, 0.2f, 0.45f, 1f), "Police Uniform");
        Part("Torso", man, cube, uniform, new Vector3(0f, 0.07f, 0f), new Vector3(0.16f, 0.14f, 0.1f));
        Part("Head", man, cube, Lit(new Color(0.93f, 0.74f, 0.6f, 1f), "Skin"), new Vector3(0f, 0.19f, 0f), new Vector3(0.09f, 0.09f, 0.09f));
        Part("Cap", man, cube, Lit(new Color(0.06f, 0.08f, 0.16f, 1f), "Police Cap"), new Vector3(0f, 0.245f, 0.01f), new Vector3(0.1f, 0.03f, 0.11f));

        // The pivot sits at the shoulder and the arm, gun and muzzle are its children, so turning
        // this one node aims them all.
        var gunPivot = Node(GunPivotNode, man, new Vector3(0.07f, 0.12f, 0.05f));
        Part("Arm", gunPivot, cube, uniform, new Vector3(0f, 0f, 0.06f), new Vector3(0.04f, 0.04f, 0.12f));
        Part("Gun", gunPivot, cube, Lit(new Color(0.08f, 0.08f, 0.09f, 1f), "Gun"), new Vector3(0f, 0.01f, 0.15f), new Vector3(0.03f, 0.05f, 0.09f));
        // The gun is centred at 0.15 and 0.09 long, so it ends at 0.195; the muzzle at 0.2 lies
        // just in front of it.
        var muzzle = Node(MuzzleNode, gunPivot, new Vector3(0f, 0.02f, 0.2f));
        var lookAt = gunPivot.sceneObject.AddComponent<LookAt>();

        var sight = Node(LineOfSightNode, muzzle);
        // A cube grows both ways from its centre, so the beam is moved forward by half its length:
        // 3.5 ahead and 7 long, it runs from 0 at the muzzle to 7.
        Part("Beam", sight, cube, Glow(new Color(1f, 0.12f, 0.08f, 1f), "Line Of Sight"), new Vector3(0f, 0f, LineOfSightLength * 0.5f), new Vector3(0.012f, 0.012f, LineOfSightLength));
        var sightLook = sight.sceneObject.AddComponent<LookAt>();
        sight.sceneObject.SetActive(false);

        var policeman = car.sceneObject.AddComponent<Drovan_ShootingPoliceman>();
        policeman.shootStartAnchor = muzzle;
        policeman.shootLineOfSight = sightLook;
        policeman.shootLineOfSightLookAt = lookAt;
        // Cars equipped between two resets share this one template object, so a change made to it
        // on one car shows on the others.
        car.shootProjectileTemplate = Projectile();

        var position = Node("Auto Pilot Position", car.transform);
        // The car and the autopilot must hold the same node, as it is the position the autopilot
        // controls.
        car.autoPilotPosition = position;
        var pilot = Node("Auto Pilot", car.transform).sceneObject;
        var autoPilot = pilot.AddComponent<Drovan_AutoPilotTrafficAvoider>();
        autoPilot.zPivotTarget = car.z2ndPivot;
        autoPilot.offenderCollider = car.collider;
        autoPilot.controlledPosition = position;
        car.autoPilotController = autoPilot;
        // The autopilot starts switched off, with its references already filled in for when its
        // object is activated.
        pilot.SetActive(false);
        return policeman;
    }

    /// <summary>The projectile template: "Avatar" (contact sphere, bullet graphic), "Trail End", "Trail" and "Pop FX".</summary>
    public static SceneObject Projectile()
    {
        if (projectile != null) return projectile;
        using (SceneObject.TemplateScope())
        {
            var root = new SceneObject("Shoot Projectile");
            var p = root.AddComponent<Drovan_ShootProjectile>();
            p.speed = ProjectileSpeed;
            var avatar = Node("Avatar", root.transform);
            p.avatar = avatar;
            var sphere = avatar.sceneObject.AddComponent<SphereCollider>();
            // The contact sphere is 0.18 across against a bullet of 0.05, so a shot touches things
            // slightly before its graphic does.
            sphere.radius = 0.09f;
            sphere.isTrigger = true;
            p.sphereCollider = sphere;
            var graphic = Node("Graphic", avatar);
            Part("Bullet", graphic, PrimitiveMeshes.Cube(), Glow(new Color(1f, 0.85f, 0.3f, 1f), "Bullet"), Vector3.zero, new Vector3(0.05f, 0.05f, 0.05f));
            p.graphic = graphic;
            // A sibling of the avatar rather than its child, so the avatar's movement does not
            // drag this end of the trail along.
            p.trailEnd = Node("Trail End", root.transform);

            var trailNode = Node("Trail", root.transform);
            var line = trailNode.sceneObject.AddComponent<LineRenderer>();
            line.widthMultiplier = 0.025f;
            line.sharedMaterial = new Material(Shader.Find("Particles/Additive")) { name = "Shot Trail", color = new Color(1f, 0.7f, 0.3f, 0.8f) };
            var trail = trailNode.sceneObject.AddComponent<Drovan_ShootTrail>();
            trail.start = p.trailEnd;
            trail.end = avatar;
            trail.resolution = 6;
            p.trail = line;

            // The pop stays where the shot landed.
            var pop = Sparks.Build(Node("Pop FX", avatar), "Sparks", burst: 10);
            // Turns the node's forward axis back towards the shooter and 30 degrees upwards,
            // roughly (0, 0.5, -0.87).
            pop.transform.localRotation = Quaternion.Euler(-30f, 180f, 0f);
            pop.main.simulationSpace = ParticleSystemSimulationSpace.World;
            p.popFx = pop;
            // The field is filled only once the template is complete, so a build that throws
            // leaves nothing half made in the cache.
            return projectile = root;
        }
    }
}
