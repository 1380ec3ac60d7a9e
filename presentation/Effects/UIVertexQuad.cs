namespace Drovan.Presentation;

/// <summary>Four UI vertices of one quad of a triangle stream.</summary>
public class UIVertexQuad
{
    public UIVertex bl;
    public UIVertex tl;
    public UIVertex tr;
    public UIVertex br;
}
