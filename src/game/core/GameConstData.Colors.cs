/*
 * Holds the shared palette as fixed values: tab label colours, a text and outline pair for each
 * grade, and hex strings for text markup. GradeColors turns a numeric grade into its pair, and
 * SetColor assigns both halves to a label.
 */
namespace SeventhThrone;

public partial class GameConstData
{
    public static readonly Color m_Color1 = Color.FromBytes(0, 204, 0);
    public static readonly Color m_Color2 = Color.FromBytes(204, 0, 255);
    public static readonly Color m_Color3 = Color.FromBytes(0, 153, 255);

    // The labels of chosen and unchosen tabs.
    public static readonly Color m_Color_Choose = Color.FromBytes(87, 64, 48);
    /// <summary>
    /// Same bytes as hsv_1 (f6 e3 b1 is 246, 227, 177), so a change of shade has to be made in
    /// both.
    /// </summary>
    public static readonly Color m_Color_UnChoose = Color.FromBytes(246, 227, 177);
    public static readonly Color m_Color_Choose2 = Color.FromBytes(138, 113, 86);
    public static readonly Color m_Color_UnChoose2 = Color.FromBytes(206, 196, 176);

    // Each grade's text and, with the trailing underscore, its outline.
    public static readonly Color m_Color_S = Color.FromBytes(226, 186, 85), m_Color_S_ = Color.FromBytes(79, 40, 12);
    public static readonly Color m_Color_A = Color.FromBytes(181, 118, 201), m_Color_A_ = Color.FromBytes(56, 33, 73);
    public static readonly Color m_Color_B = Color.FromBytes(103, 173, 141), m_Color_B_ = Color.FromBytes(32, 66, 34);
    public static readonly Color m_Color_C = Color.FromBytes(112, 196, 235), m_Color_C_ = Color.FromBytes(45, 60, 88);
    /// <summary>
    /// Also the fallback of GradeColors: any level outside 1 to 4, such as -1 or 5, gets this pair.
    /// </summary>
    public static readonly Color m_Color_D = Color.FromBytes(216, 205, 184), m_Color_D_ = Color.FromBytes(96, 75, 56);

    // Colours that texts take as an argument of their markup.
    public const string hsv_1 = "f6e3b1", hsv_2 = "aeee99", hsv_3 = "f0eada", hsv_4 = "574030", hsv_5 = "5a953b";
    /// <summary>
    /// Despite the prefix these are RGB hex digits without a leading #: hsv_4, 574030, is 87, 64,
    /// 48, the bytes of m_Color_Choose.
    /// </summary>
    public const string hsv_6 = "d84336", hsv_7 = "eb7365", hsv_8 = "856b50", hsv_9 = "cec4b0", hsv_10 = "efc888";
    public const string hsv_11 = "c0712a", hsv_12 = "e4c35e", hsv_13 = "000000";

    /// <summary>The colours of a grade, counted from D at 0.</summary>
    public static (Color Text, Color Outline) GradeColors(int level) => level switch
    {
        1 => (m_Color_C, m_Color_C_),
        2 => (m_Color_B, m_Color_B_),
        3 => (m_Color_A, m_Color_A_),
        4 => (m_Color_S, m_Color_S_),
        _ => (m_Color_D, m_Color_D_),
    };
}
