/*
 * Compares two arrays by length, then element by element in order with the default comparer, so
 * null elements are allowed and two empty arrays are equal.
 */
using System;
using System.Collections.Generic;

namespace BalloonBeam.Ecs.Generator.Model;

internal static class ArrayComparison
{
    public static bool AsSpanEquals<T>(this T[] left, T[] right)
        where T : IEquatable<T>
    {
        if (left.Length != right.Length)
        {
            return false;
        }

        for (var i = 0; i < left.Length; i++)
        {
            if (!EqualityComparer<T>.Default.Equals(left[i], right[i]))
            {
                return false;
            }
        }

        return true;
    }
}
