namespace Longshot.Engine;

/// <summary>Where a registered item sits in its <see cref="SlotList{T}"/>, so removing it needs no search.</summary>
internal interface IRenderSlot
{
    int Slot { get; set; }
}
