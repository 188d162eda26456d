namespace BalloonBeam.Engine.Audio;

/// <summary>
/// The slots an audio device keeps its voices in, each holding the device's own
/// <typeparamref name="TPayload"/>. Every use of a slot gets a fresh serial, so an
/// <see cref="AudioVoice"/> handed out for an earlier use never finds a later one. Freed slots are
/// reused and the table only grows (by doubling) when all are taken, so steady play allocates nothing.
/// </summary>
/// <remarks>
/// Payloads are reached by reference, so a device updates them in place. A reference is good until the
/// next <see cref="Add"/>, which may move the slots when it grows the table.
/// </remarks>
public sealed class VoiceSlotTable<TPayload>
    where TPayload : struct
{
    private const int InitialCapacity = 16;

    private Entry[] _entries = new Entry[InitialCapacity];
    private int _lastSerial;

    /// <summary>The number of slots, used or free; indices run from 0 to one below it.</summary>
    public int Capacity => _entries.Length;

    /// <summary>The number of slots in use.</summary>
    public int Count { get; private set; }

    /// <summary>The payload of the slot at <paramref name="index"/>, meaningful while the slot is in use.</summary>
    public ref TPayload this[int index] => ref _entries[index].Payload;

    /// <summary>Puts the payload in a free slot under a new serial and returns the handle to it.</summary>
    public AudioVoice Add(in TPayload payload)
    {
        var index = FreeSlot();
        var serial = ++_lastSerial;
        _entries[index] = new Entry { Serial = serial, InUse = true, Payload = payload };
        Count++;
        return new AudioVoice(index, serial);
    }

    public bool IsInUse(int index) => _entries[index].InUse;

    /// <summary>The handle to the current use of the slot at <paramref name="index"/>.</summary>
    public AudioVoice VoiceAt(int index) => new(index, _entries[index].Serial);

    /// <summary>Finds the slot of a voice, or returns false for a stale handle or <see cref="AudioVoice.None"/>.</summary>
    public bool TryFind(AudioVoice voice, out int index)
    {
        index = voice.Slot;
        return !voice.IsNone
            && (uint)index < (uint)_entries.Length
            && _entries[index].InUse
            && _entries[index].Serial == voice.Serial;
    }

    /// <summary>Frees the slot and clears its payload, so it holds on to nothing the voice referred to.</summary>
    public void Free(int index)
    {
        ref var entry = ref _entries[index];
        if (entry.InUse)
        {
            Count--;
        }

        entry = default;
    }

    private int FreeSlot()
    {
        for (var i = 0; i < _entries.Length; i++)
        {
            if (!_entries[i].InUse)
            {
                return i;
            }
        }

        var index = _entries.Length;
        Array.Resize(ref _entries, _entries.Length * 2);
        return index;
    }

    private struct Entry
    {
        public int Serial;
        public bool InUse;
        public TPayload Payload;
    }
}
