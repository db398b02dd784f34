namespace ChromaStrike.Platform; internal static class Placeholder { }
