/*
 * Checks how the driver is led to the job board and to the hospital board. Town loads a fixture
 * and returns it with the truck and the layout; Put places the truck at a pose and runs 0.2 s so
 * that triggers, panels and the pointer can react. Each test is one continuous story, in which a
 * step relies on the panel or route state left by the step before.
 */
using System.Numerics;
using MixerHaul.Engine.UI;
using MixerHaul.Game.Map;
using MixerHaul.Game.Missions;
using MixerHaul.Game.Navigation;
using MixerHaul.Packages.Vehicle.Physics;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Game.Navigation;

public class JobBoardWayTests
{
    private static (TownFixture town, VehicleController truck, TownLayout layout) Town()
    {
        var town = new TownFixture();
        town.RunFor(0.2);
        return (town, town.Scene.Find<VehicleController>()!, town.Scene.Find<TownMap>()!.Layout);
    }

    private static void Put(TownFixture town, VehicleController truck, Vector3 at, float heading)
    {
        // The height comes from the plan, so callers need only give a correct place on the ground.
        truck.Position = at with { Y = TownPlan.RestHeight };
        truck.Rotation = new Pose(Vector3.Zero, heading).Rotation;
        town.RunFor(0.2);
    }

    [Fact]
    public void With_no_job_running_the_way_to_the_board_is_shown_until_the_board_opens_and_again_after_it_is_closed()
    {
        var (town, truck, layout) = Town();
        var pointer = town.Scene.Find<JobBoardPointer>()!;
        Assert.True(town.Shown("JobBoardPointer"));
        Assert.NotNull(pointer.Kind);

        // Facing away from the box, the arrow says to turn round.
        var box = layout.JobBoard.Pose.Position;
        // Goes past the spawn by its distance from the box, so the truck ends up twice as far
        // away: with the box at 0 and the spawn at 10, it stands at 20.
        var away = layout.Spawn.Position + (layout.Spawn.Position - box) with { Y = 0 };
        Put(town, truck, away, TownGeometry.HeadingOf(away - box));
        Assert.Equal(TurnKind.TurnAround, pointer.Kind);

        Put(town, truck, box, layout.JobBoard.Pose.Heading);
        Assert.True(town.Shown("MissionPanel"));
        Assert.False(town.Shown("JobBoardPointer"));

        // Closed with the truck still in the box, the way back to the board is to drive out and in again.
        town.ObjectNamed("MissionPanel").FindChild("CloseButton")!.GetComponent<Button>()!.Click();
        town.RunFor(0.1);
        Assert.True(town.Shown("JobBoardPointer"));
        Assert.Equal(JobBoardPointer.InsideText, pointer.Caption!.Text);
        // Same place as before but facing the box. Leaving it is what changes the caption and lets
        // the next entry open the board again.
        Put(town, truck, away, TownGeometry.HeadingOf(box - away));
        Assert.Equal(JobBoardPointer.CaptionText, pointer.Caption.Text);
        Put(town, truck, box, layout.JobBoard.Pose.Heading);
        Assert.True(town.Shown("MissionPanel"));

        town.Scene.Find<MissionController>()!.ChooseJob(3);
        town.RunFor(0.1);
        Assert.False(town.Shown("JobBoardPointer"));
    }

    [Fact]
    public void The_board_s_patient_line_shows_the_way_to_the_hospital_board_which_goes_on_arrival()
    {
        var (town, truck, layout) = Town();
        Put(town, truck, layout.JobBoard.Pose.Position, layout.JobBoard.Pose.Heading);
        town.Click("PatientJobsLine");
        Assert.False(town.Shown("MissionPanel"));
        var routes = town.Scene.Find<ShownRoutes>()!;
        Assert.Equal("RoadMap_ToPatientJobs", routes.Current?.GameObject.Name);
        var end = routes.Current!.Points[^1];
        // Compares only X and Z, so a height difference between the route and the board does not
        // count.
        Assert.True(Vector2.Distance(new(end.X, end.Z), new(layout.HospitalBoard.Pose.Position.X, layout.HospitalBoard.Pose.Position.Z)) < 5f);
        Assert.False(town.Shown("JobBoardPointer"));

        Put(town, truck, layout.HospitalBoard.Pose.Position, layout.HospitalBoard.Pose.Heading);
        Assert.True(town.Shown("HospitalBoardPanel"));
        Assert.False(town.Shown("RoadMap_ToPatientJobs"));
    }
}
