/*
 * A marker attribute for classes that carries no data.
 */
namespace Tarvex.Common.Utility.RemoteConfig;

[AttributeUsage(AttributeTargets.Class)]
public sealed class FirebaseConfigContainerAttribute : Attribute
{
}
