/*
 * Generate rebuilds the result from scratch: it clears the object's children, instances the
 * template as a child, derives the source and segment mappings from that instance, and has
 * BendOnPathUtil bend the instance's child positions. Only those positions change, as no
 * orientations are requested. pathMapping.path must be set beforehand.
 */
namespace Drovan.Animation;

/// <summary>Instances a template under its object and places the instance's children along a path.</summary>
public class BendTemplateOnPath : Behaviour
{
    public enum TemplateVolume
    {
        Existing = 0,
        Custom = 1,
    }

    public SceneObject? template;
    public PathMapping pathMapping = new();
    public TemplateVolume templateVolumeOption = TemplateVolume.Existing;
    public Vector3 templateVolume = Vector3.one;

    public bool templateVolume_visibility => templateVolumeOption == TemplateVolume.Custom;

    /// <summary>
    /// A custom volume starts at the local origin: its centre is half its size, so a z size of 4
    /// spans 0 to 4.
    /// </summary>
    public Bounds GetTemplateBounds(Transform instance) => templateVolumeOption == TemplateVolume.Custom
        ? new Bounds(templateVolume / 2f, templateVolume)
        : instance.ComputeBoundsFromChildLocalPositions();

    public void GetSourceMapping(Transform instance, out SourceMapping sourceMapping) =>
        pathMapping.GetSourceMapping(instance, GetTemplateBounds(instance), out sourceMapping);

    public void GetSegmentMapping(Transform instance, out SegmentMapping segmentMapping) =>
        pathMapping.GetSegmentMapping(instance, GetTemplateBounds(instance), out segmentMapping);

    public void Generate()
    {
        transform.DestroyAllChildsImmediate();
        if (template == null)
        {
            Log.Warning("No prefab", this);
            return;
        }
        var instance = EngineObject.Instantiate(template, transform.position, Quaternion.identity, transform).transform;
        // The bounds may come from the children's positions, so both mappings are taken before
        // those positions are overwritten.
        GetSourceMapping(instance, out var source);
        GetSegmentMapping(instance, out var segment);
        var points = instance.GetChildsLocalPositions();
        BendOnPathUtil.DeformVertices(points, null, pathMapping.vertexPath, source, segment, Vector3.zero);
        instance.SetChildsLocalPositions(points);
    }
}
