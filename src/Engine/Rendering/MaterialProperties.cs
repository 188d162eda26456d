using System.Numerics;
using BalloonBeam.Engine.Mathematics;

namespace BalloonBeam.Engine.Rendering;

/// <summary>
/// Values by shader property id, kept in a small array searched linearly: materials hold a handful of
/// properties, and a scan of a few integers beats hashing on every draw. Setting an id again replaces its
/// value and kind. Colours and vectors can be read as each other, as shaders do. <see cref="Version"/>
/// counts changes so a backend uploads only what changed.
/// </summary>
public abstract class MaterialProperties
{
    private const int InitialCapacity = 4;

    private MaterialProperty[] _entries = [];
    private int _count;

    public int Version { get; private set; }

    public int Count => _count;

    /// <summary>The values in the order their ids were first set; valid until the next change.</summary>
    public ReadOnlySpan<MaterialProperty> Properties => _entries.AsSpan(0, _count);

    public void SetFloat(int id, float value) => Set(new MaterialProperty(id, MaterialPropertyKind.Float, new Vector4(value, 0f, 0f, 0f), null));

    public void SetVector(int id, Vector4 value) => Set(new MaterialProperty(id, MaterialPropertyKind.Vector, value, null));

    public void SetColor(int id, Color value) => Set(new MaterialProperty(id, MaterialPropertyKind.Color, value.ToVector4(), null));

    public void SetTexture(int id, Texture? value) => Set(new MaterialProperty(id, MaterialPropertyKind.Texture, default, value));

    public bool TryGetFloat(int id, out float value)
    {
        var found = TryFind(id, out var property) && property.Kind == MaterialPropertyKind.Float;
        value = found ? property.FloatValue : 0f;
        return found;
    }

    public bool TryGetVector(int id, out Vector4 value)
    {
        var found = TryFind(id, out var property) && property.IsFourComponent;
        value = found ? property.Value : default;
        return found;
    }

    public bool TryGetColor(int id, out Color value)
    {
        var found = TryGetVector(id, out var vector);
        value = Color.FromVector4(vector);
        return found;
    }

    public bool TryGetTexture(int id, out Texture? value)
    {
        var found = TryFind(id, out var property) && property.Kind == MaterialPropertyKind.Texture;
        value = found ? property.Texture : null;
        return found;
    }

    public float GetFloat(int id, float fallback = 0f) => TryGetFloat(id, out var value) ? value : fallback;

    public Vector4 GetVector(int id, Vector4 fallback = default) => TryGetVector(id, out var value) ? value : fallback;

    public Color GetColor(int id, Color fallback = default) => TryGetColor(id, out var value) ? value : fallback;

    public Texture? GetTexture(int id) => TryGetTexture(id, out var value) ? value : null;

    public bool Has(int id) => IndexOf(id) >= 0;

    public bool Remove(int id)
    {
        var index = IndexOf(id);
        if (index < 0)
        {
            return false;
        }

        Array.Copy(_entries, index + 1, _entries, index, _count - index - 1);
        _entries[--_count] = default;
        Version++;
        return true;
    }

    /// <summary>Replaces every value with those of <paramref name="source"/>; reuses the storage it has.</summary>
    public void CopyFrom(MaterialProperties source)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (ReferenceEquals(source, this))
        {
            return;
        }

        EnsureCapacity(source._count);
        Array.Copy(source._entries, _entries, source._count);
        Array.Clear(_entries, source._count, Math.Max(0, _count - source._count));
        _count = source._count;
        Version++;
    }

    protected void RemoveAll()
    {
        Array.Clear(_entries, 0, _count);
        _count = 0;
        Version++;
    }

    private void Set(MaterialProperty property)
    {
        var index = IndexOf(property.Id);
        if (index < 0)
        {
            if (!ShaderProperty.IsKnown(property.Id))
            {
                throw new ArgumentOutOfRangeException(nameof(property), property.Id, "No shader property has this id; get ids from ShaderProperty.ToId.");
            }

            EnsureCapacity(_count + 1);
            index = _count++;
        }

        _entries[index] = property;
        Version++;
    }

    private bool TryFind(int id, out MaterialProperty property)
    {
        var index = IndexOf(id);
        property = index >= 0 ? _entries[index] : default;
        return index >= 0;
    }

    private int IndexOf(int id)
    {
        for (var i = 0; i < _count; i++)
        {
            if (_entries[i].Id == id)
            {
                return i;
            }
        }

        return -1;
    }

    private void EnsureCapacity(int needed)
    {
        if (_entries.Length < needed)
        {
            Array.Resize(ref _entries, Math.Max(needed, Math.Max(InitialCapacity, _entries.Length * 2)));
        }
    }
}
