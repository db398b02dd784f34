namespace ChromaStrike.Platform.Ads;

/// <summary>The audience hint an ad request may carry.</summary>
public enum AdGender
{
    Unknown,
    Male,
    Female,
}
