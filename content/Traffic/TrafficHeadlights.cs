namespace Drovan.Content;

/// <summary>
/// The traffic's headlights at night: a few warm spots that <see cref="Drovan_TrafficHeadlights"/> puts on the
/// traffic cars nearest the player car each frame.
/// </summary>
public static class TrafficHeadlights
{
    public const string NodeName = "Traffic Headlights";
    public const int Count = 2;
    public static readonly Color Color = new(1f, 0.92f, 0.76f, 1f);

    public static Drovan_TrafficHeadlights Build(Transform parent)
    {
        var node = new SceneObject(NodeName);
        node.transform.SetParent(parent, false);
        var lights = new Light[Count];
        for (int i = 0; i < Count; i++)
        {
            var o = new SceneObject("Headlight " + (i + 1), typeof(Light));
            o.transform.SetParent(node.transform, false);
            var l = o.GetComponent<Light>()!;
            l.type = LightType.Spot;
            l.color = Color;
            l.intensity = 2.4f;
            l.range = 7f;
            l.spotAngle = 70f;
            lights[i] = l;
        }
        var headlights = node.AddComponent<Drovan_TrafficHeadlights>();
        headlights.lights = lights;
        return headlights;
    }
}
