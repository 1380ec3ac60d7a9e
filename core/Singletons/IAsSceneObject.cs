namespace Drovan.Core;

/// <summary>Gives the scene object behind an instance.</summary>
public interface IAsSceneObject
{
    SceneObject AsSceneObject { get; }
}
