namespace Fennick;

/// <summary>Tells authoring tools that a field is filled by a service lookup. It has no effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class InjectedAttribute : Attribute;

/// <summary>For authoring tools that offer the names of the services of these types.</summary>
public abstract class InjectionNameSelector(params Type[] supportedTypes)
{
    public Type[] SupportedTypes => supportedTypes;
}
