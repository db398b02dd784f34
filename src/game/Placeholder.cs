namespace ChromaStrike; internal static class Placeholder { }
