/*
 * Walks the render queue's runs of items that share mesh and material state, and issues their draw
 * calls. DrawOpaque picks a program from the first item of a run, binds it with its lights and
 * culling, and hands the run to DrawRun. DrawRun also serves the shadow pass, where it reads the
 * caster list and uses the depth material, whose shader the caller must have set beforehand.
 */
using RL = Raylib_cs;
using Raylib = Raylib_cs.Raylib;
using SN = System.Numerics;

namespace Engine;

/// <summary>The opaque pass: the render queue's runs, each bound once and drawn as instances or one by one.</summary>
internal sealed unsafe partial class RaylibBackend
{
    /// <summary>
    /// Scratch space that DrawRun refills per instanced run; an instanced run must not hold more
    /// than MaxInstances items.
    /// </summary>
    private readonly SN.Matrix4x4[] instanceMatrices = new SN.Matrix4x4[DrawBatch.MaxInstances];

    private void DrawOpaque()
    {
        var runs = queue.batches;
        for (int b = 0; b < runs.Count; b++)
        {
            var run = runs[b];
            ref var first = ref queue.ItemAt(run.start);
            var m = first.material;
            bool instanced = run.instanced && first.family is (int)ShaderFamily.Lit or (int)ShaderFamily.Unlit;
            // A property block is honoured just for an item marked as alone, because a run is
            // bound once, from its first item.
            var block = first.alone ? first.renderer.propertyBlock : null;
            var p = ProgramFor(m, block, instanced, first.lights != 0, first.receiveShadows && shadowActive);
            Bind(p, m, block, Color.white);
            SetDrawLights(p, first.lights);
            SetCull(first.mirrored);
            DrawRun(run, instanced, false);
        }
        SetCull(false);
    }

    /// <summary>Draws every item of a run with the bound material: one instanced call per mesh part, or a call per item.</summary>
    private void DrawRun(DrawBatch run, bool instanced, bool casterPass)
    {
        ref var first = ref casterPass ? ref queue.CasterAt(run.start) : ref queue.ItemAt(run.start);
        var gpu = Upload(first.mesh);
        var rlMaterial = casterPass ? depthMaterial : material;
        if (instanced)
        {
            // Filled once before the loop over parts, since the parts of a mesh share the same
            // transforms.
            for (int i = 0; i < run.count; i++)
                instanceMatrices[i] = Convert.ToNumerics((casterPass ? ref queue.CasterAt(run.start + i) : ref queue.ItemAt(run.start + i)).model);
        }
        foreach (var (part, sub) in gpu.parts)
        {
            // The mesh may be uploaded as several parts; those belonging to other submeshes are
            // left out.
            if (sub != first.subMesh) continue;
            if (instanced)
            {
                fixed (SN.Matrix4x4* t = instanceMatrices) Raylib.DrawMeshInstanced(part, rlMaterial, t, run.count);
                // One call, but triangles count per instance: a 200-triangle part drawn 10 times
                // adds 2000.
                RenderPipeline.CountDrawCall(1, (long)part.TriangleCount * run.count);
                continue;
            }
            for (int i = 0; i < run.count; i++)
            {
                ref var item = ref casterPass ? ref queue.CasterAt(run.start + i) : ref queue.ItemAt(run.start + i);
                Raylib.DrawMesh(part, rlMaterial, Convert.ToNumerics(item.model));
                RenderPipeline.CountDrawCall(1, part.TriangleCount);
            }
        }
    }
}
