using KroUtils.Common;

namespace KroUtils.Visual;

/// <summary>A row of object sequences.</summary>
public sealed class MultiDimensionalSpriteArray(int size) : MultiDimensionalArray<ObjectSequence>(size);
