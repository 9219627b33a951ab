namespace Hexpop.Tests.Journeys;

/// <summary>The journey met something a player would call broken: a step stuck, a wallet changed without its reason, a lint finding.</summary>
internal sealed class JourneyFailure(string message) : Exception(message);
