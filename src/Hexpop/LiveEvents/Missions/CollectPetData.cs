
using Hexpop.Bubbles;
using Hexpop.Data.Enums;

namespace Hexpop.LiveEvents.Missions;

/// <summary>A rescued pet: its breed and the colour of the bubble it sat in.</summary>
public sealed record CollectPetData(PetType petType, ColorBubbleType color);
