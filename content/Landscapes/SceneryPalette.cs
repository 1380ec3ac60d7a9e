namespace Drovan.Content;

/// <summary>
/// The colours of a landscape's straight scenery on the title screen: the horizon and fog, the ambient light from the
/// sky and from the ground, the ground, the road, its edge lines and shoulders, and the props' colours.
/// </summary>
public sealed record SceneryPalette(Color horizon, Color skyAmbient, Color ground, Color groundAmbient, Color road, Color edge, Color shoulder, Color[] props);
