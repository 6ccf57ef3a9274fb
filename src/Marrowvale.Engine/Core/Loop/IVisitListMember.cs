namespace Marrowvale.Engine;

/// <summary>An entry of a <see cref="VisitList{T}"/>, which keeps the entry's place in it here (-1 when not listed).</summary>
internal interface IVisitListMember
{
    int VisitIndex { get; set; }
}
