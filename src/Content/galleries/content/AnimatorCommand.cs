namespace IronAlley.Content;

/// <summary>One parameter change the gallery makes on an animator, as unit logic would: a trigger pulled, a bool or a float set.</summary>
internal readonly record struct AnimatorCommand(AnimatorParameterKind Kind, string Parameter, float Value)
{
    public static AnimatorCommand Trigger(string name) => new(AnimatorParameterKind.Trigger, name, 1f);

    public static AnimatorCommand Bool(string name, bool value) => new(AnimatorParameterKind.Bool, name, value ? 1f : 0f);

    public static AnimatorCommand Float(string name, float value) => new(AnimatorParameterKind.Float, name, value);

    public void ApplyTo(Animator animator)
    {
        switch (Kind)
        {
            case AnimatorParameterKind.Trigger:
                animator.SetTrigger(Parameter);
                break;
            case AnimatorParameterKind.Bool:
                animator.SetBool(Parameter, Value != 0f);
                break;
            default:
                animator.SetFloat(Parameter, Value);
                break;
        }
    }
}
