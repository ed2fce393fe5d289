namespace IronAlley.Content;

/// <summary>
/// One building of the street row: its span along x (<see cref="LeftX"/> is the larger x, on the
/// screen's left), its height, wall, storefront and the lit pattern of its windows.
/// </summary>
internal readonly record struct StreetBuilding(float LeftX, float RightX, float Height, FacadeFinish Finish, Color Tint, Storefront Front, int WindowPattern)
{
    public float Width => LeftX - RightX;

    public float MiddleX => (LeftX + RightX) / 2f;
}
