namespace Hexpop.Platform.Art;

/// <summary>
/// Every picture the game draws, in a stable order: <see cref="Shared"/>, those more than one scene shows, and
/// <see cref="MapOnly"/>, the map's own, which sit on pages a level frees (<see cref="MapOnlyArt"/>). The composition
/// root puts it together from this layer's pictures and the features'.
/// </summary>
public sealed record ArtCatalog(IReadOnlyList<ArtPiece> Shared, IReadOnlyList<ArtPiece> MapOnly)
{
    /// <summary>The shared pictures, then the map's own.</summary>
    public IReadOnlyList<ArtPiece> All => [.. Shared, .. MapOnly];
}
