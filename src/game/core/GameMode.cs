namespace ChromaStrike.Core;

/// <summary>Which top screen is up: the main menu or a level.</summary>
public enum GameMode
{
    mainMenu = 0,
    normalPlayMode = 1,
}
