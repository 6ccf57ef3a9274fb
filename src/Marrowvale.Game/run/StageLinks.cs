namespace Marrowvale;

/// <summary>
/// What a stage run talks to besides the managers it starts: the spawner it starts and sweeps on a revive, the game
/// screen's canvas and the two end screens. Handed over once by whoever wires the run: the scene's composition with
/// the scene's own references (<see cref="StageController.SceneLinks"/>), or a run put together in code with its own.
/// </summary>
public sealed record StageLinks(
    IStageSpawner? Spawner,
    IGameScreenCanvas? GameScreenCanvas,
    IStageFailedScreen? FailedScreen,
    IStageCompleteScreen? CompleteScreen);
