namespace ChromaStrike.Ads;

/// <summary>An ads configuration that cannot be used; the message is one line naming the file and the value.</summary>
public sealed class AdsConfigException(string message) : Exception(message);
