/*
 * Measures the cost of laying out and bending one road section. The setup brings up a headless
 * host, its content, the road path and the town templates once; each run then builds a fresh
 * section from those templates and destroys it again.
 */
using BenchmarkDotNet.Attributes;

/// <summary>Building one looping section of 40 town blocks and bending it along a 1200-long curve, as a level build does.</summary>
[MemoryDiagnoser]
public class SectionBuildBench
{
    private EngineHost host = null!;
    private SceneObject[] templates = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = EngineHost.CreateHeadless();
        Log.writeToConsole = false;
        ContentScenes.Register(host);
        new SceneObject("Game Settings", typeof(Drovan_GameSettings));
        RoadCurves.Build().SetRoadPath(RoadPathName.BankRobbery);
        templates = LandscapeBlocks.Templates(Drovan_LandscapeName.Town);
        host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void BuildAndBendSection()
    {
        var o = new SceneObject("Infinite Section");
        var section = o.AddComponent<Drovan_TrackInfiniteRoadSection>();
        section.blockTemplates = templates;
        section.buildAtStart = true;
        section.count = 40;
        section.Build();
        section.ApplyRoadSetup(RoadSetup._5);
        // Starts from 0 in every run, because the call takes it by reference and may move it on.
        float position = 0f;
        section.ApplyRoadCurve(ref position);
        EngineObject.DestroyImmediate(o);
    }
}
