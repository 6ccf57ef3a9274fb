/*
 * Data asset with abstract WaveShape fields, so values need a concrete type.
 */
using Marrowvale.Engine.Data;

namespace Marrowvale.Engine.Tests.Data;

public sealed class WavePlan : DataAsset
{
    public string title = "";
    public WaveShape? first;
    public List<WaveShape> shapes = [];
}
