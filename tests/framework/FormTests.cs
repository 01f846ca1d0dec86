/*
 * Tests the life of forms under the UI component: opening, closing, releasing, layering, masking
 * and binding. The constructor puts one small template in place, builds a scene and starts the
 * game, so every test begins with a running UI and no open forms. The nested forms share that
 * template and write their callbacks into a list held by the current world. Tests then compare
 * this list, the names of the open forms and the canvas orders with what they expect.
 */
namespace SeventhThrone.Tests;

public sealed class FormTests : IDisposable
{
    readonly HeadlessHost host = new();

    public FormTests()
    {
        // The repeat gives Slot1, Slot2 and Slot3, so Panel has four children together with Side.
        File.WriteAllText(TemplateFile, "Panel: { Slot$i: { repeat: 1..3, Icon: { clipMask: 4 } }, Side: { Inner: {} } }");
        ContentFiles.Replace("Forms/TestForm.yaml", TemplateFile);
        var scene = Template.Parse("{ drovaneFramework: {}, uIConfig: { root: Root, standBy: Idle }, Root: {}, Idle: {} }");
        scene.Instantiate();
        CoreHotFix.StartGame(typeof(CoreHotFix), [typeof(UIComponent)]);
        host.Step(2);
    }

    static UIComponent UI => CoreHotFix.UI;
    /// <summary>
    /// The nested forms hold no reference to the test, so both sides reach the same list through
    /// the current world.
    /// </summary>
    static List<string> Events => World.Current.Get<List<string>>();
    static string OpenForms => string.Join(' ', UI.GetAll().Select(form => form.GetType().Name));

    string TemplateFile => Path.Combine(host.DataFolder, "form.yaml");

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_form_is_made_once_and_kept_until_it_is_released()
    {
        Clock.Scale = 0;
        // Three requests and a close fall before the form is made. The expected events show one
        // init, then the callback and the value 0 of the first request; the later callbacks are
        // dropped.
        UI.Open<Shop>(0, _ => Events.Add("callback"));
        UI.Open<Shop>(_ => Events.Add("second request"));
        UI.Close<Shop>();
        UI.Open<Shop>(_ => Events.Add("third request"));
        Assert.False(UI.Has<Shop>());
        host.Step();
        var shop = UI.Get<Shop>()!;
        // On an open form a request runs its callback but gives no second open, so "open 1" is
        // missing from the list.
        UI.Open<Shop>(1, _ => Events.Add("already open"));
        shop.Close();
        // The kept form opens again at once, without a step and without another init.
        UI.Open<Shop>(2);
        Assert.Same(shop, UI.Get<Shop>());
        // Releasing an open form closes it first, which gives the second "close"; the next request
        // has to make a new form.
        UI.Release<Shop>();
        Open<Shop>(3);

        Assert.Equal(["init", "callback", "open 0", "already open", "close", "open 2", "close", "init", "open 3"], Events);
        Assert.True(shop.SceneObject.IsGone());
    }

    [Fact]
    public void Layers_follow_the_place_and_number_of_open_forms_and_change_only_on_an_opening()
    {
        UIFormBase[] forms = [Open<Bar>(), Open<Shop>(), Open<Dialog>()];
        Assert.Equal([0, 100, 799], forms.Select(form => form.Canvas.Order));
        // Shop's closing leaves Dialog second in the list, yet it keeps the order it got as third.
        forms[1].Close();
        Assert.Equal(799, forms[2].Canvas.Order);
    }

    /// <remarks>
    /// The open list and the orders keep what the openings gave them; the form asked for again is drawn on top until it
    /// closes, and the next opening is drawn over it.
    /// </remarks>
    [Fact]
    public void A_form_asked_for_again_under_another_keeps_its_place_and_is_drawn_on_top_without_opening_again()
    {
        var shop = Open<Shop>();
        var bar = Open<Bar>();
        Events.Clear();
        UI.Open<Shop>(_ => Events.Add("filled again"));
        Assert.Equal(("Shop Bar", "filled again"), (OpenForms, string.Join(' ', Events)));
        Assert.Equal((0, 100), (shop.Canvas.Order, bar.Canvas.Order));
        // Order still puts Bar above Shop, 100 over 0; it is DrawingOrder that lifts the form
        // asked for again.
        Assert.True(shop.Canvas.DrawingOrder > bar.Canvas.DrawingOrder);

        var dialog = Open<Dialog>();
        Assert.Equal("Shop Bar Dialog", OpenForms);
        Assert.True(dialog.Canvas.DrawingOrder > shop.Canvas.DrawingOrder && shop.Canvas.DrawingOrder > bar.Canvas.DrawingOrder);
        dialog.Close();
        shop.Close();
        // This opening finds the lift gone: neither form has a DrawnOrder of its own any more.
        Open<Shop>();
        Assert.Equal((null, null), (shop.Canvas.DrawnOrder, bar.Canvas.DrawnOrder));
    }

    [Fact]
    public void Open_modes_respect_locks_and_a_switched_form_comes_back()
    {
        Open<Bar>().Lock = true;
        Open<Shop>("stock");
        // The switch replaces Shop, the form on top, and leaves the locked Bar beneath it open.
        Open<Dialog>(mode: OpenMode.TopSwitch);
        Assert.Equal("Bar Dialog", OpenForms);
        // Closing the form that was switched in opens Shop again with its first user data, hence
        // "open stock".
        UI.Close<Dialog>();
        Assert.Equal(("Bar Shop", "open stock"), (OpenForms, Events[^1]));

        Open<Dialog>(mode: OpenMode.TopSwitch);
        // Asking outright for the form that was switched out brings it back as well and takes
        // Dialog away.
        Open<Shop>();
        Assert.Equal("Bar Shop", OpenForms);

        Open<Dialog>(mode: OpenMode.CloseOther);
        Assert.Equal("Bar Dialog", OpenForms);
        UI.CloseAll();
        Assert.Equal("Bar", OpenForms);
        UI.ReleaseAll(ignoreLock: true);
        Assert.Equal("", OpenForms);
    }

    [Fact]
    public void The_mask_lies_below_the_highest_form_that_needs_it()
    {
        // Loading makes the form without opening it, so the need for a mask is known before the
        // first opening.
        UI.Load<Shop>(onLoad: form => form.NeedMask = true);
        UI.Load<Dialog>(onLoad: form => form.NeedMask = true);
        Open<Shop>();
        Open<Dialog>();
        Assert.Equal("Shop MaskUIForm Dialog", OpenForms);
        UI.Close<Dialog>();
        // The mask moves down below the next form that needs it, and closes together with the last
        // one.
        Assert.Equal("MaskUIForm Shop", OpenForms);
        UI.Close<Shop>();
        Assert.Equal("", OpenForms);
    }

    [Fact]
    public void One_update_may_close_several_forms()
    {
        Open<Bar>().Updating = () => Events.Add("closed, yet updated");
        Open<Shop>();
        // Dialog closes all the forms in the middle of an update. Three closes and nothing else
        // show that Bar, which would leave an entry, is no longer updated in that pass.
        Open<Dialog>().Updating = () => UI.CloseAll();
        Events.Clear();
        // Dialog is already open, so this call serves to run one step.
        Open<Dialog>();
        Assert.Equal(["close", "close", "close"], Events);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_form_may_ask_for_itself_again_as_it_closes(bool releases)
    {
        var shop = Open<Shop>();
        // The new request comes from inside the closing. If the form was released there, a new one
        // is made in the next step; if not, the same object opens again.
        shop.Closing = () =>
        {
            if (releases) UI.Release(shop);
            UI.Open<Shop>("again");
        };
        shop.Close();
        host.Step();
        Assert.Equal(("Shop", "open again"), (OpenForms, Events[^1]));
        Assert.Equal(releases, shop.SceneObject.IsGone());
    }

    [Fact]
    public void Groups_are_bound_and_driven_and_their_receivers_go_with_the_release()
    {
        var form = Open<Grouped>();
        host.Step();
        Assert.Equal(["Slot1", "Slot2", "Slot3"], form.Icons.Select(icon => icon.Node.Parent!.Name));
        Assert.Equal(4, form.Everything.Length);
        Assert.Null(form.Optional);
        form.Close();
        // A closed form still hears messages, which gives "gold 5"; after the release the 6 must
        // leave no entry.
        CoreMain.SendUIMessage("Gold", 5);
        UI.Release(form);
        CoreMain.SendUIMessage("Gold", 6);
        // "open " ends in a blank because the user data is null. Two steps have run but there is
        // one "inner updates", so the step that opens the form does not update it as well.
        Assert.Equal(["init", "open ", "inner of Grouped", "inner updates", "close", "gold 5"], Events);
    }

    [Fact]
    public void A_form_that_cannot_be_made_is_reported_and_can_be_asked_for_again()
    {
        // The second round shows that a failed attempt leaves nothing behind that would block or
        // change the next one.
        for (var attempt = 0; attempt < 2; attempt++)
        {
            var failure = Assert.Throws<AggregateException>(() => Open<Misbound>());
            Assert.Contains("Misbound.Missing: 'Template/Root/Misbound(TestForm)' has no child 'Panel/Gone'", failure.Message);
            Assert.Throws<AggregateException>(() => Open<Templateless>());
        }
        Assert.False(UI.IsLoading);
    }

    T Open<T>(object? userData = null, OpenMode mode = OpenMode.Cover) where T : UIFormBase
    {
        UI.Open<T>(mode, userData);
        // A form that is not yet made needs this step to be loaded and opened. The result would be
        // null if the form closed itself during it.
        host.Step();
        return UI.Get<T>()!;
    }

    abstract class Recorder : UIFormBase
    {
        public Action? Updating { get; set; }
        public Action? Closing { get; set; }

        public override void OnInit(object? userData)
        {
            base.OnInit(userData);
            Events.Add("init");
        }

        public override void OnOpen(object? userData)
        {
            // Recorded before the base call, because that call opens the groups and their entries
            // must come after this one.
            Events.Add($"open {userData}");
            base.OnOpen(userData);
        }

        public override void OnUpdate()
        {
            base.OnUpdate();
            Updating?.Invoke();
        }

        public override void OnClose(object? userData, Action? closeComplete)
        {
            base.OnClose(userData, closeComplete);
            Events.Add("close");
            // Runs after the base call and the entry, so a hook that reopens the form finds it
            // already closed.
            Closing?.Invoke();
        }
    }

    [UITemplateName("TestForm")]
    sealed class Shop : Recorder;

    [UITemplateName("TestForm")]
    sealed class Bar : Recorder;

    [UITemplateName("TestForm")]
    sealed class Dialog : Recorder
    {
        protected override int? SortBase => 500;
    }

    [UITemplateName("TestForm")]
    sealed class Misbound : UIFormBase
    {
        [At("Panel/Gone")] public Node Missing = null!;
    }

    sealed class Templateless : UIFormBase;

    [UITemplateName("TestForm")]
    sealed class Grouped : Recorder
    {
        [At("Panel/Slot{1..3}/Icon")] public ClipMask[] Icons = null!;
        [At("Panel/*")] public Node[] Everything = null!;
        /// <summary>
        /// Panel exists but carries no Camera; the nullable field then stays null and the form is
        /// still made.
        /// </summary>
        [At("Panel")] public Camera? Optional = null;
        [At("Panel/Side")] public SideGroup Side = null!;
    }

    sealed class SideGroup : UIGroupBase
    {
        /// <summary>
        /// The path starts from the group's own node, here Panel/Side.
        /// </summary>
        [At("Inner")] public InnerGroup Inner = null!;
    }

    sealed class InnerGroup : UIGroupBase<Grouped>
    {
        public override void OnInit(object? userData)
        {
            base.OnInit(userData);
            // Registered once at init rather than at each opening, so the receiver lasts through a
            // close until the form is released.
            On<int>("Gold", gold => Events.Add($"gold {gold}"));
        }

        /// <summary>
        /// m_Parent is the form itself, although this group sits inside SideGroup.
        /// </summary>
        public override void OnFormOpen(object? userData) => Events.Add($"inner of {m_Parent.GetType().Name}");

        public override void OnUpdate() => Events.Add("inner updates");
    }
}
