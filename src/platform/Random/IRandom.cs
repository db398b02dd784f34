namespace ChromaStrike.Platform.Random;

/// <summary>Random numbers: integers exclude their maximum, floats include both ends.</summary>
public interface IRandom
{
    int Range(int minInclusive, int maxExclusive);

    float Range(float minInclusive, float maxInclusive);
}
