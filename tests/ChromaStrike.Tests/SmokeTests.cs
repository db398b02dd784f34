namespace ChromaStrike.Tests; public class SmokeTests { [Fact] public void Builds() { } }
