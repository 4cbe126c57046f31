namespace Tarvex.Game.Skills.Graph.Nodes;

/// <summary>The arithmetic and comparisons of the number and condition nodes.</summary>
public static class MathUtility
{
    public static float Operation(float num1, float num2, MathOperator action) => action switch
    {
        MathOperator.Set => num2,
        MathOperator.Add => num1 + num2,
        MathOperator.Multiply => num1 * num2,
        MathOperator.Subtract => num1 - num2,
        MathOperator.Divide => num1 / num2,
        _ => num1,
    };

    /// <summary>
    /// The integer table, worked in single precision and truncated toward zero. A division by zero saturates
    /// toward the dividend's sign (0/0 gives 0) instead of wrapping to the smallest integer.
    /// </summary>
    public static int Operation(int num1, int num2, MathOperator action)
    {
        if (action == MathOperator.Divide && num2 == 0)
        {
            return num1 > 0 ? int.MaxValue : num1 < 0 ? int.MinValue : 0;
        }

        var r = Operation((float)num1, (float)num2, action);
        if (float.IsNaN(r))
        {
            return 0;
        }

        return r >= int.MaxValue ? int.MaxValue : r <= int.MinValue ? int.MinValue : (int)r;
    }

    public static bool Compare(float num1, float num2, LogicOperator action) => action switch
    {
        LogicOperator.Equal => num1.Equals(num2),
        LogicOperator.NotEqual => !num1.Equals(num2),
        LogicOperator.More => num1 > num2,
        LogicOperator.Less => num1 < num2,
        LogicOperator.MoreOrEqual => num1 >= num2,
        LogicOperator.LessOrEqual => num1 <= num2,
        _ => true,
    };
}
