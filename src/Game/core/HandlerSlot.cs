namespace Kzv.Util;

/// <summary>Where an owner's own handler sits in a <see cref="HandlerSet{T}"/>: the set and the slot; default for none.</summary>
public readonly record struct HandlerSlot(object? Set, int Index);
