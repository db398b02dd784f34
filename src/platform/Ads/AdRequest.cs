namespace ChromaStrike.Platform.Ads;

/// <summary>What network A is told about the audience with each load; made by <see cref="AdRequestBuilder"/>.</summary>
public sealed record AdRequest(
    IReadOnlyList<string> Keywords,
    AdGender Gender,
    DateTime? Birthday,
    bool TagForChildDirectedTreatment,
    IReadOnlyDictionary<string, string> Extras);
