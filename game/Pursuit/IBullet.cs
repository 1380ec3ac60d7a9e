namespace Drovan.Game;

/// <summary>Something that hits a target for some damage.</summary>
public interface IBullet
{
    float Damage { get; }
}
