/*
 * Carries template references only; a field behavior reads them through the properties in its Init
 * and makes the copies itself.
 */
using Marrowvale.Engine;
using Marrowvale.Engine.Data;

namespace Marrowvale;

/// <summary>The templates a stage's field is built from: the ground tile and the optional border decorations.</summary>
public sealed class StageFieldData : DataAsset
{
    /// <summary>
    /// The field cannot do without this one: with null, Init logs an error and builds nothing. The
    /// template also needs a StageChunkBehavior.
    /// </summary>
    public Template? backgroundPrefab;
    /// <summary>
    /// RectFieldBehavior skips a border that is null, leaving that side or corner bare.
    /// </summary>
    public Template? topPrefab;
    public Template? bottomPrefab;
    public Template? leftPrefab;
    public Template? rightPrefab;
    public Template? topRightPrefab;
    public Template? topLeftPrefab;
    public Template? bottomRightPrefab;
    public Template? bottomLeftPrefab;

    public Template? BackgroundPrefab => backgroundPrefab;

    public Template? TopPrefab => topPrefab;

    public Template? BottomPrefab => bottomPrefab;

    public Template? LeftPrefab => leftPrefab;

    public Template? RightPrefab => rightPrefab;

    public Template? TopRightPrefab => topRightPrefab;

    public Template? TopLeftPrefab => topLeftPrefab;

    public Template? BottomRightPrefab => bottomRightPrefab;

    public Template? BottomLeftPrefab => bottomLeftPrefab;
}
