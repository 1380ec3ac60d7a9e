/// <summary>
/// Checks that StaticBatching.Combine replaces still meshes with merged ones without changing what
/// is seen. One test builds a root with parts that should merge and two that should not, and
/// records world-space corners before combining. Afterwards it compares the corners per material,
/// checks the triangle winding and counts what the render queue draws. The corners must be taken
/// first, as they are the reference for the merged meshes.
/// </summary>
public sealed class StaticBatchingTests : RenderQueueFixture
{
    [Fact]
    public void Still_parts_merge_per_material_and_cell_in_place_and_the_originals_stop_drawing()
    {
        var cam = MakeCamera(500f);
        var root = new SceneObject("Road");
        // A moved and turned root shows up any mix-up of local and world space in the merge.
        root.transform.position = new Vector3(5f, 0f, 0f);
        root.transform.rotation = Quaternion.Euler(0f, 10f, 0f);
        var box = Box();
        var grey = new Material(Lit) { name = "grey" };
        var white = new Material(Lit) { name = "white" };
        var parts = new List<MeshRenderer>();
        for (int i = 0; i < 6; i++)
        {
            // Even parts are grey and odd ones white, three each. Part 3 has a negative x scale,
            // which mirrors it and would turn its triangles inside out if their order were kept.
            var r = Place("near " + i, box, i % 2 == 0 ? grey : white, new Vector3(i, 0f, 10f + i), i == 3 ? new Vector3(-1f, 2f, 1f) : Vector3.one);
            r.transform.SetParent(root.transform, true);
            r.transform.rotation = Quaternion.Euler(0f, i * 30f, 0f);
            parts.Add(r);
        }
        // Two cell sizes further along z puts this part in another cell than the near greys; the
        // next one joins it there, so that cell has a pair to merge.
        var far = Place("far", box, grey, new Vector3(0f, 0f, 10f + StaticBatching.CellSize * 2f));
        far.transform.SetParent(root.transform, true);
        var farToo = Place("far too", box, grey, new Vector3(1f, 0f, 11f + StaticBatching.CellSize * 2f));
        farToo.transform.SetParent(root.transform, true);
        var tinted = Place("tinted", box, grey, new Vector3(2f, 0f, 12f));
        tinted.transform.SetParent(root.transform, true);
        var block = new MaterialPropertyBlock();
        block.SetColor("_Color", Color.red);
        tinted.SetPropertyBlock(block);
        var lone = Place("lone", box, new Material(Lit), new Vector3(3f, 0f, 12f));
        lone.transform.SetParent(root.transform, true);

        // World positions of every corner before, by material.
        var before = new Dictionary<Material, List<Vector3>>();
        foreach (var r in parts.Append(far).Append(farToo))
        {
            if (!before.TryGetValue(r.sharedMaterial!, out var l)) before[r.sharedMaterial!] = l = new List<Vector3>();
            foreach (var v in box.vertices) l.Add(r.transform.localToWorldMatrix.MultiplyPoint3x4(v));
        }

        var made = StaticBatching.Combine(root);

        // Near grey (parts 0, 2, 4), near white (1, 3, 5) and the far grey pair.
        Assert.Equal(3, made.Count);
        Assert.All(parts.Append(far).Append(farToo), r => Assert.False(r.enabled));
        Assert.True(tinted.enabled);
        Assert.True(lone.enabled);
        var after = new Dictionary<Material, List<Vector3>>();
        foreach (var o in made)
        {
            var r = o.GetComponent<MeshRenderer>()!;
            if (!after.TryGetValue(r.sharedMaterial!, out var l)) after[r.sharedMaterial!] = l = new List<Vector3>();
            foreach (var v in o.GetComponent<MeshFilter>()!.sharedMesh!.vertices) l.Add(o.transform.localToWorldMatrix.MultiplyPoint3x4(v));
        }
        foreach (var (m, points) in before)
        {
            // Equal counts rule out lost or doubled corners; the search then ignores vertex order
            // and allows a distance of 0.001.
            Assert.Equal(points.Count, after[m].Count);
            foreach (var p in points) Assert.Contains(after[m], q => (q - p).sqrMagnitude < 1e-6f);
        }

        // The mirrored part keeps its faces outwards: every merged triangle winds like the source box's do.
        static int Facing(Vector3 a, Vector3 b, Vector3 c, Vector3 centre) =>
            Math.Sign(Vector3.Dot(Vector3.Cross(b - a, c - a), (a + b + c) / 3f - centre));
        var bv = box.vertices;
        var bt = box.triangles;
        // The source box is centred on its origin, so zero serves as its centre; the sign tells
        // whether a triangle's normal points away from it.
        int sourceFacing = Facing(bv[bt[0]], bv[bt[1]], bv[bt[2]], Vector3.zero);
        foreach (var o in made)
        {
            var mesh = o.GetComponent<MeshFilter>()!.sharedMesh!;
            var mv = mesh.vertices;
            var mt = mesh.triangles;
            for (int i = 0; i < mt.Length; i += 3)
            {
                // Each box keeps its 8 vertices in one run, so rounding down finds the first of
                // them: index 19 gives 16, and vertices 16 to 23 average to that box's centre.
                int first = mt[i] / 8 * 8;
                var centre = Vector3.zero;
                for (int k = 0; k < 8; k++) centre += mv[first + k] / 8f;
                Assert.Equal(sourceFacing, Facing(mv[mt[i]], mv[mt[i + 1]], mv[mt[i + 2]], centre));
            }
        }

        var q = new RenderQueue();
        q.Build(cam);
        // Three merged meshes plus the tinted and the lone part; the eight disabled originals must
        // add nothing.
        Assert.Equal(5, q.itemCount);
    }
}
