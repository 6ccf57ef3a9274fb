namespace Marrowvale.Engine;

/// <summary>What a <see cref="VisitList{T}"/> does to each entry; a struct, so the visit compiles to a plain loop.</summary>
internal interface IVisitor<in T>
{
    void Visit(T item);
}
