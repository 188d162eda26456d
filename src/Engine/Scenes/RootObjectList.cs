/*
 * Wraps the given list of root transforms, so count, index and enumeration follow later changes to
 * it; adding or removing roots during a foreach makes its next step throw.
 */
using System.Collections;
using BalloonBeam.Engine.Core;

namespace BalloonBeam.Engine.Scenes;

/// <summary>Shows a scene's root transforms as their objects without copying them.</summary>
internal sealed class RootObjectList(List<Transform> roots) : IReadOnlyList<GameObject>
{
    public int Count => roots.Count;

    public GameObject this[int index] => roots[index].GameObject;

    public IEnumerator<GameObject> GetEnumerator()
    {
        foreach (var root in roots)
        {
            yield return root.GameObject;
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
