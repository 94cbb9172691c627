namespace Hillhaul.Game.Courses;

/// <summary>What a typed or pasted code says: the course it names, or why it names none.</summary>
public readonly record struct CodeReading(CoursePlan Plan, CodeProblem Problem)
{
    public bool IsCourse => Problem == CodeProblem.None;

    public static CodeReading Fail(CodeProblem problem) => new(default, problem);
}
