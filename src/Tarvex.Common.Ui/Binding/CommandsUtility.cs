using System.Reflection;

namespace Tarvex.Common.Ui.Binding;

/// <summary>Makes the command connection of one view-model member, or none when the view has no method to call.</summary>
public static class CommandsUtility
{
    public static IBindingConnection? CreateBindingConnection(object target, MemberInfo member, ICommand? command)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(member);
        var attribute = member.GetCustomAttributes<CommandBindingAttribute>(inherit: true).FirstOrDefault();
        var methodName = string.IsNullOrEmpty(attribute?.TargetName) ? member.Name : attribute.TargetName;
        if (CommandBindTarget.FindMethod(target.GetType(), methodName) is null)
        {
            return null;
        }

        return new CommandConnection(command, new CommandBindTarget(target, methodName), member.Name);
    }
}
