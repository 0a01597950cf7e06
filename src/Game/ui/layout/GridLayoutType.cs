namespace UI;

public enum GridLayoutType
{
    /// <summary>Rows and columns from the square root of the number of children.</summary>
    Flexible = 0,
    ConstantColumnCount = 1,
    ConstantRowCount = 2,
}
