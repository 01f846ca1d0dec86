namespace UIForm;

public class LoadErrorTips;
