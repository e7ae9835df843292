namespace Spider.Data;

/// <summary>The life of a game; the names appear in stored text.</summary>
public enum GameState
{
    Start = 0,
    Playing = 1,
    LevelClear = 2,
    Pause = 3,
    Win = 4,
}
