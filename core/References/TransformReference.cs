/*
 * Closes the generic scene reference over Transform, giving a non-generic serializable type.
 */
namespace Drovan.Core;

[Serializable]
public class TransformReference : SceneReference<Transform> { }
