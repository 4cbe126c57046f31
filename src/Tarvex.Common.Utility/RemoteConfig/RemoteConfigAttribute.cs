/*
 * Marks a field, property or class and carries no data itself.
 */
namespace Tarvex.Common.Utility.RemoteConfig;

[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Class)]
public sealed class RemoteConfigAttribute : Attribute
{
}
