/*
 * Data asset whose list elements are plain Badge records holding pictures.
 */
using Marrowvale.Engine.Data;

namespace Marrowvale.Engine.Tests.Data;

public sealed class BadgeBook : DataAsset
{
    public List<Badge> badges = [];
}
