/*
 * Keeps one animator's current parameter values and tests transition conditions against them. The
 * constructor copies the controller's defaults, the setters change the values, AllHold judges a
 * transition's conditions, and ConsumeTriggers switches off the triggers among them. Conditions
 * find their value through ParameterIndex, which the controller's EnsurePrepared has to resolve
 * first; while it is −1 the condition fails.
 */
namespace IronAlley;

/// <summary>One animator's copy of its controller's parameters; bools and triggers are switches, floats numbers.</summary>
internal sealed class AnimatorParameterValues
{
    /// <summary>
    /// Both arrays have a slot for every parameter whatever its kind, so a controller index fits
    /// either one: with a trigger at 0 and a float at 1, switches[1] and numbers[0] are spare.
    /// </summary>
    private readonly bool[] switches;
    private readonly float[] numbers;

    public AnimatorParameterValues(AnimatorController controller)
    {
        var parameters = controller.Parameters;
        switches = new bool[parameters.Count];
        numbers = new float[parameters.Count];
        for (var i = 0; i < parameters.Count; i++)
        {
            switches[i] = parameters[i].DefaultBool;
            numbers[i] = parameters[i].DefaultFloat;
        }
    }

    public int Count => switches.Length;

    public bool GetSwitch(int index) => switches[index];

    public void SetSwitch(int index, bool value) => switches[index] = value;

    public float GetNumber(int index) => numbers[index];

    public void SetNumber(int index, float value) => numbers[index] = value;

    /// <summary>
    /// An empty list holds, so a transition without conditions passes this test.
    /// </summary>
    public bool AllHold(IReadOnlyList<AnimatorCondition> conditions)
    {
        for (var i = 0; i < conditions.Count; i++)
        {
            if (!Holds(conditions[i]))
                return false;
        }
        return true;
    }

    /// <summary>Clears the triggers a taken transition used.</summary>
    public void ConsumeTriggers(IReadOnlyList<AnimatorCondition> conditions)
    {
        for (var i = 0; i < conditions.Count; i++)
        {
            var condition = conditions[i];
            // Bools share the array with triggers; the mode check keeps a bool tested by IsTrue
            // from being cleared.
            if (condition.Mode == AnimatorConditionMode.Triggered && IsKnown(condition.ParameterIndex))
                switches[condition.ParameterIndex] = false;
        }
    }

    private bool Holds(AnimatorCondition condition)
    {
        var index = condition.ParameterIndex;
        if (!IsKnown(index))
            return false;
        // Both comparisons are strict: with a threshold of 0.5, a value of 0.5 satisfies neither
        // Greater nor Less.
        return condition.Mode switch
        {
            AnimatorConditionMode.Triggered or AnimatorConditionMode.IsTrue => switches[index],
            AnimatorConditionMode.IsFalse => !switches[index],
            AnimatorConditionMode.Greater => numbers[index] > condition.Threshold,
            AnimatorConditionMode.Less => numbers[index] < condition.Threshold,
            _ => false,
        };
    }

    // A parameter added to the controller after this animator was bound is not in its copy.
    private bool IsKnown(int index) => index >= 0 && index < switches.Length;
}
