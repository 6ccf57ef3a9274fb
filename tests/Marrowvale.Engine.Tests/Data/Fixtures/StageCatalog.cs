/*
 * Data asset holding a list of references to StageInfo assets.
 */
using Marrowvale.Engine.Data;

namespace Marrowvale.Engine.Tests.Data;

public sealed class StageCatalog : DataAsset
{
    public List<StageInfo> stages = [];
}
