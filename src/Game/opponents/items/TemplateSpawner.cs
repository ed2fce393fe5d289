using System.Numerics;

namespace IronAlley.Game;

/// <summary>Makes the optional effect, debris and item templates of stage objects; an empty name makes nothing.</summary>
internal static class TemplateSpawner
{
    /// <param name="user">Kind of the thing asking, for the log line when the name is wrong.</param>
    /// <param name="userName">Name of the thing asking.</param>
    /// <returns>The new object, or null when the name is empty or no template has it.</returns>
    public static SceneObject? Spawn(string templateName, Vector3 position, Quaternion rotation, string user, string userName)
    {
        var made = Create(templateName, position, rotation);
        if (made is null && templateName.Length > 0)
            ReportMissing(templateName, user, userName);
        return made;
    }

    /// <summary>Makes the template upright at <paramref name="position"/> for a stage component.</summary>
    public static SceneObject? Spawn(string templateName, Vector3 position, Component user)
    {
        var made = Create(templateName, position, Quaternion.Identity);
        if (made is null && templateName.Length > 0)
            ReportMissing(templateName, user.GetType().Name, user.SceneObject.Name);
        return made;
    }

    private static SceneObject? Create(string templateName, Vector3 position, Quaternion rotation) =>
        templateName.Length == 0 ? null : Templates.Create(templateName, position, rotation);

    private static void ReportMissing(string templateName, string user, string userName) =>
        Log.Warning($"{user} on '{userName}' cannot create \"{templateName}\": no template has that name.");
}
