/*
 * Draws rigidbodies onto the shape of a mesh by assigning each one a vertex to head for. OnEnable
 * resolves the mesh source through MeshTarget and caches the vertices; the fixed-step OnUpdate
 * then admits waiting bodies, refreshes the vertices if the mesh is skinned, and applies impulses
 * to attractedList. Bodies come in through Add, or from AttractorActivationRadius, which watches a
 * list of its own and writes to attractedList directly. Awake has to run before OnEnable, since a
 * skinned mesh is baked into the mesh that Awake creates.
 */
namespace Drovan.Animation;

/// <summary>
/// Pulls a list of physics bodies towards the vertices of a mesh, spread evenly over the vertex list, with
/// impulses on every fixed step. Bodies can wait in a second list until they come near enough.
/// </summary>
public class Attractor : UpdateableBehaviour
{
    public enum ActivationMode
    {
        Immediate = 0,
        Distance = 1,
    }

    public enum AttractionMode
    {
        Continuous = 0,
        Distance = 1,
    }

    /// <summary>The source of the attractor's vertices: a mesh filter or a skinned mesh renderer.</summary>
    public class MeshTarget
    {
        public enum MeshTargetType
        {
            Missing = 0,
            MeshFilter = 1,
            SkinnedMeshRenderer = 2,
        }

        public MeshTargetType TargetType { get; set; }
        public MeshFilter? mf;
        public SkinnedMeshRenderer? smr;

        /// <summary>
        /// A mesh filter wins when both are given. With neither, the type becomes Missing before
        /// the throw, so GetMesh then does nothing and GetVertexCount gives 0.
        /// </summary>
        public void Initialize(MeshFilter? meshFilter, SkinnedMeshRenderer? skinnedMeshRenderer)
        {
            mf = meshFilter;
            if (meshFilter != null)
            {
                TargetType = MeshTargetType.MeshFilter;
                return;
            }
            smr = skinnedMeshRenderer;
            if (skinnedMeshRenderer != null)
            {
                TargetType = MeshTargetType.SkinnedMeshRenderer;
                return;
            }
            TargetType = MeshTargetType.Missing;
            throw new InvalidOperationException("Target doesn't have Mesh Filter or Skinned Mesh Renderer");
        }

        /// <summary>
        /// The parameter is a ref because the two sources differ: a skinned mesh is baked into the
        /// caller's object, while a mesh filter makes the caller's variable point at the shared
        /// mesh, which is not the caller's to destroy.
        /// </summary>
        public void GetMesh(ref Mesh mesh)
        {
            switch (TargetType)
            {
                case MeshTargetType.SkinnedMeshRenderer:
                    smr!.BakeMesh(mesh);
                    break;
                case MeshTargetType.MeshFilter:
                    var shared = mf!.sharedMesh;
                    if (shared != null) mesh = shared;
                    break;
            }
        }

        public int GetVertexCount() => TargetType switch
        {
            MeshTargetType.SkinnedMeshRenderer => smr != null && smr.sharedMesh != null ? smr.sharedMesh.vertexCount : 0,
            MeshTargetType.MeshFilter => mf != null && mf.sharedMesh != null ? mf.sharedMesh.vertexCount : 0,
            _ => 0,
        };
    }

    public Transform? attractorTransform;
    public SceneObject? attractorMesh;
    public ActivationMode activationMode = ActivationMode.Immediate;
    public float activationDistance = 2f;
    public List<Rigidbody> waitingForActivationList = new();
    public AttractionMode attractionMode = AttractionMode.Continuous;
    public float attractionDistance = 2f;
    /// <summary>Impulse per second of pull.</summary>
    public float force = 2f;
    public List<Rigidbody> attractedList = new();
    public MeshTarget target = new();
    public Mesh mesh = null!;
    public Vector3[] vertices = Array.Empty<Vector3>();

    /// <summary>
    /// Keeps hold of the mesh made in Awake, as GetMesh may point the mesh field at a shared one;
    /// OnDestroy destroys only this one.
    /// </summary>
    private Mesh? ownMesh;

    public bool activationDistance_visibility => activationMode == ActivationMode.Distance;
    public bool attractionDistance_visibility => attractionMode == AttractionMode.Distance;

    protected override void Awake()
    {
        target = new MeshTarget();
        mesh = ownMesh = new Mesh();
        base.Awake();
        UpdateMode = UpdateMode.FixedUpdate;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (attractorMesh == null) attractorMesh = sceneObject;
        if (attractorTransform == null) attractorTransform = transform;
        target.Initialize(attractorMesh.GetComponent<MeshFilter>(), attractorMesh.GetComponent<SkinnedMeshRenderer>());
        target.GetMesh(ref mesh);
        vertices = mesh.vertices;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (ownMesh != null) DestroyImmediate(ownMesh);
    }

    /// <summary>
    /// The mode is read at the time of the call; changing it later moves no body between the lists.
    /// </summary>
    public void Add(Rigidbody body)
    {
        if (activationMode == ActivationMode.Distance) waitingForActivationList.Add(body);
        else attractedList.Add(body);
    }

    /// <summary>Moves every waiting body nearer than activationDistance to the attractor into the attracted list.</summary>
    public void ActivateFromDistance()
    {
        Vector3 own = transform.position;
        int i = 0;
        while (i < waitingForActivationList.Count)
        {
            var body = waitingForActivationList[i];
            if (body != null && (body.position - own).magnitude < activationDistance)
            {
                // The index stays put after a removal, because the swap brings a body not yet
                // checked into this slot.
                waitingForActivationList.RemoveBySwappingWithLast(i);
                attractedList.Add(body);
            }
            else i++;
        }
    }

    protected override void OnUpdate()
    {
        ActivateFromDistance();
        if (target.TargetType == MeshTarget.MeshTargetType.SkinnedMeshRenderer)
        {
            // A skinned mesh deforms with its pose, so its vertices are read again on each step;
            // those of a mesh filter stay as OnEnable read them.
            target.GetMesh(ref mesh);
            vertices = mesh.vertices;
        }
        Matrix4x4 m = (attractorTransform != null ? attractorTransform : transform).localToWorldMatrix;
        int n = attractedList.Count;
        int count = vertices.Length;
        // An empty mesh has no vertex to pull towards.
        if (count == 0) return;
        // Turns force into an impulse per step: force 2 with a step of 0.02 s gives 0.04.
        float step = Time.fixedDeltaTime;
        for (int i = 0; i < n; i++)
        {
            var body = attractedList[i];
            if (body == null) continue;
            // Integer division spreads the bodies: 3 bodies on 12 vertices take 0, 4 and 8, and 5
            // bodies on 2 vertices take 0, 0, 0, 1 and 1. The long cast keeps the product from
            // overflowing int. Destroyed bodies still count in n and hold their place.
            Vector3 vertex = m.MultiplyPoint3x4(vertices[(int)((long)i * count / n)]);
            Vector3 toVertex = vertex - body.position;
            if (attractionMode == AttractionMode.Continuous || toVertex.magnitude < attractionDistance)
                body.AddForce(toVertex.normalized * (force * step), ForceMode.Impulse);
        }
    }
}

/// <summary>Hands bodies over to an attractor when they enter this object's radius, on every fixed step.</summary>
public class AttractorActivationRadius : Behaviour
{
    public Attractor? attractor;
    public float activationDistance = 2f;
    /// <summary>Bodies to hand over.</summary>
    public List<Rigidbody> attracted = new();

    protected override void Awake()
    {
        if (attractor == null) attractor = GetComponent<Attractor>();
    }

    /// <summary>
    /// Bypasses the attractor's waiting list, so a body handed over here is pulled whatever the
    /// attractor's activationMode is.
    /// </summary>
    protected override void FixedUpdate()
    {
        if (attractor == null) return;
        Vector3 own = transform.position;
        int i = 0;
        while (i < attracted.Count)
        {
            var body = attracted[i];
            if (body != null && (body.position - own).magnitude < activationDistance)
            {
                attracted.RemoveBySwappingWithLast(i);
                attractor.attractedList.Add(body);
            }
            else i++;
        }
    }
}
