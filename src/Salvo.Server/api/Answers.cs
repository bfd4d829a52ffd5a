namespace Salvo.Server.Api;

/// <summary>Refusals, all alike: a status and {"error": "why"}; never a word of what was sent.</summary>
public static class Answers
{
    public static IResult Error(int status, string why) => Results.Json(new ErrorAnswer(why), statusCode: status);

    public static IResult Unauthorized() => Error(StatusCodes.Status401Unauthorized, "a valid player token is needed (Authorization: Bearer TOKEN)");

    public static IResult NoBoard() => Error(StatusCodes.Status404NotFound, "no such leaderboard");
}
