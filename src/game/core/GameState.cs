namespace ChromaStrike.Core;

/// <summary>The state of play; every test in the game compares it with <see cref="play"/> only.</summary>
public enum GameState
{
    play = 0,
    targetPlaceMoving = 1,
    paused = 2,
    userOption = 3,
    gameEnded = 4,
    gameOver = 5,
}
