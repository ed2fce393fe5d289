namespace IronAlley.Content;

/// <summary>Builds one kind of stage part under <paramref name="stage"/> where <paramref name="part"/> places it.</summary>
internal delegate void StagePartBuilder(StageKit kit, SceneObject stage, StagePartDefinition part);
