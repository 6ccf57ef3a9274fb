namespace DependencyInjection.Runtime.InjectionBase;

/// <summary>Marks a field that the container fills with the registered service of the field's type.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class InjectAttribute : Attribute
{
}
