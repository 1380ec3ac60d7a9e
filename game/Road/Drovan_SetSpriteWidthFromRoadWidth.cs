namespace Drovan.Game;

/// <summary>Sets the sprite's width from the road's width; its height is kept.</summary>
public class Drovan_SetSpriteWidthFromRoadWidth : Behaviour, IRoadElement
{
    public float baseWidth;
    public float widthFactor = 1f;

    public void ApplyRoadSetup(RoadSetup setup)
    {
        var sprite = GetComponent<SpriteRenderer>();
        if (sprite == null) return;
        var size = sprite.size;
        sprite.size = new Vector2(baseWidth + widthFactor * LaneSetup.RoadWidth(setup), size.y);
    }
}
