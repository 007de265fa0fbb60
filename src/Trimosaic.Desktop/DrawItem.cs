namespace Trimosaic.Desktop;

/// <summary>One thing to draw this frame (a sprite view or an emitter's particles) with its place in the drawing order.</summary>
public readonly struct DrawItem : IComparable<DrawItem>
{
    public readonly int sortingOrder;
    public readonly float z;
    /// <summary>Order of collection (the scene's order); keeps equal keys in that order, and indexes the frame's per-item data.</summary>
    public readonly int sequence;
    /// <summary>Index into the scene's sprite views, or into its emitters when negative (−1 is emitter 0).</summary>
    public readonly int index;

    public DrawItem(int sortingOrder, float z, int sequence, int index)
    {
        this.sortingOrder = sortingOrder;
        this.z = z;
        this.sequence = sequence;
        this.index = index;
    }

    public bool IsEmitter => index < 0;
    public int EmitterIndex => -index - 1;

    /// <summary>Lower sorting order first; within one order the farther (larger z) first.</summary>
    public int CompareTo(DrawItem other)
    {
        if (sortingOrder != other.sortingOrder) return sortingOrder < other.sortingOrder ? -1 : 1;
        if (z != other.z) return z > other.z ? -1 : 1;
        return sequence.CompareTo(other.sequence);
    }
}
