using Marrowvale.Engine.Data;

namespace Marrowvale;

/// <summary>The ordered list of stages; a stage's id is its index here.</summary>
public sealed class StagesDatabase : DataAsset
{
    public List<StageData> stages = [];

    public int StagesCount => stages.Count;

    /// <summary>The stage with that id. Callers only pass ids inside the catalogue (the lobby clamps its selection).</summary>
    public StageData GetStage(int stageId) => stages[stageId];
}
